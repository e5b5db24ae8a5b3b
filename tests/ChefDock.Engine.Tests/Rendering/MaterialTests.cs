/*
 * Checks that Material stores colours and floats under property names or their ids, and that a
 * copy can change without touching its source. PropertyToId maps a name to an id, and the name and
 * id overloads of the getters and setters reach the same stored value.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Tests.Rendering;

public class MaterialTests
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void Named_properties_are_set_read_and_reported()
    {
        var material = new Material("gradient", "TopBottomGradient");

        Assert.False(material.HasProperty("_TopColor"));
        // Reading a property that was not set gives a default, clear or 0, without failing. Only
        // HasProperty tells an unset property from one set to that default.
        Assert.Equal(Color.Clear, material.GetColor("_TopColor"));
        Assert.Equal(0f, material.GetFloat("_TopIntensity"));

        material.SetColor("_TopColor", Red);
        material.SetFloat("_TopIntensity", 0.8f);
        // Writes by id over the value just written by name; reading 0.6 by name below shows that
        // there is one entry and not two.
        material.SetFloat(Material.PropertyToId("_TopIntensity"), 0.6f);

        Assert.True(material.HasProperty("_TopColor"));
        Assert.True(material.HasProperty("_TopIntensity"));
        Assert.Equal(Red, material.GetColor(Material.PropertyToId("_TopColor")));
        Assert.Equal(0.6f, material.GetFloat("_TopIntensity"));
        Assert.Equal(["_TopColor"], material.ColorPropertyNames);
        Assert.Equal(["_TopIntensity"], material.FloatPropertyNames);
        Assert.Equal("_TopColor", Material.PropertyName(Material.PropertyToId("_TopColor")));
    }

    [Fact]
    public void A_copy_keeps_the_values_but_changes_apart_from_its_source()
    {
        var shared = new Material("ui", "Gradient");
        shared.SetColor("_TopLeftColor", Red);
        // The copy must own its property storage. If it shared the source's, the white colour and
        // "_Extra" set below would appear on the shared material too.
        var mine = new Material(shared);

        mine.SetColor("_TopLeftColor", Color.White);
        mine.SetFloat("_Extra", 2f);

        Assert.Equal("Gradient", mine.Shader);
        Assert.Equal(Red, shared.GetColor("_TopLeftColor"));
        Assert.Equal(Color.White, mine.GetColor("_TopLeftColor"));
        Assert.False(shared.HasProperty("_Extra"));

        Assert.True(mine.IsPresent());
        mine.Destroy();
        // The variable still holds a reference after Destroy, so a null check would not notice;
        // IsPresent is what reports the destroyed state.
        Assert.False(mine.IsPresent());
    }

    /// <summary>
    /// The id must depend on the name alone, so an id kept by a caller goes on meaning the same
    /// property.
    /// </summary>
    [Fact]
    public void Property_ids_are_stable_and_distinct()
    {
        var a = Material.PropertyToId("_BottomLeftColor");
        var b = Material.PropertyToId("_BottomRightColor");

        Assert.NotEqual(a, b);
        Assert.Equal(a, Material.PropertyToId("_BottomLeftColor"));
    }
}
