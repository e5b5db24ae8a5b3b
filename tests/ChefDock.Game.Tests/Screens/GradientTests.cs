/*
 * Checks the two gradient controllers, one with four corner colours and one with top and bottom
 * bands, through the values they write to a material. Two helpers, Corners and Bands, build an
 * object whose image holds one shared material and then add the controller, which exposes its
 * private copy as MaterialInstance. Tests call setters or set properties, step the scene where a
 * frame matters, and read the copy back by shader property name. The shared material has to come
 * through untouched, because other images may use it.
 */
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Screens.Gradients;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Screens;

public sealed class GradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// The exact midpoint of black and white with full alpha, which the diagonal test expects in
    /// the two corners between them.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly EngineScene _scene = LayoutScene.New();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this material is shared by the
    /// images of one test but never between tests.
    /// </summary>
    private readonly Material _shared = new("background", UIGradientController.ShaderName);

    [Fact]
    public void Two_images_sharing_a_material_show_their_own_corner_colours()
    {
        var first = Corners(c => c.TopLeftColor = Red);
        var second = Corners(c => c.TopLeftColor = Blue);
        _scene.Step();

        // Each controller must hold its own colour. If both wrote to the shared material, the
        // second would overwrite the first and both reads would give blue.
        Assert.Equal(Red, first.MaterialInstance!.GetColor("_TopLeftColor"));
        Assert.Equal(Blue, second.MaterialInstance!.GetColor("_TopLeftColor"));
        Assert.Same(first.MaterialInstance, first.GetComponent<Image>()!.Material);
        Assert.Equal(UIGradientController.ShaderName, first.MaterialInstance.Shader);
        // The shared material must not even gain the property, which shows that the colours went
        // to the copies alone.
        Assert.False(_shared.HasProperty("_TopLeftColor"));
    }

    [Fact]
    public void The_corner_setters_write_each_corner_by_its_property_name()
    {
        var gradient = Corners();

        // The diagonal sets the top left and bottom right corners; the other two get the average,
        // so black and white give 0.5 in each colour channel.
        gradient.SetDiagonalGradient(Color.Black, Color.White);
        Assert.Equal([Color.Black, Grey, Grey, Color.White], CornerColors(gradient));

        gradient.SetVerticalGradient(Red, Blue);
        Assert.Equal([Red, Red, Blue, Blue], CornerColors(gradient));

        gradient.SetHorizontalGradient(Red, Blue);
        Assert.Equal([Red, Blue, Red, Blue], CornerColors(gradient));

        gradient.SetGradientColors(Color.White, Red, Blue, Color.Black);
        Assert.Equal([Color.White, Red, Blue, Color.Black], CornerColors(gradient));
    }

    [Fact]
    public void The_diagonal_midpoint_blends_alpha_too()
    {
        var gradient = Corners();

        // Alpha is averaged like the colour channels: (0 + 1) / 2 = 0.5, and green is (0 + 0.5) /
        // 2 = 0.25. A blend that kept alpha at 1 would fail here.
        gradient.SetDiagonalGradient(Color.Clear, new Color(1f, 0.5f, 0f, 1f));

        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), gradient.TopRightColor);
        Assert.Equal(gradient.TopRightColor, gradient.BottomLeftColor);
    }

    [Fact]
    public void Without_real_time_updates_a_property_changes_nothing_until_an_update()
    {
        // The flag is turned off in the configure callback, and one frame is run before the change
        // so that any first-frame write is already over and cannot carry the red across.
        var gradient = Corners(c => c.UpdateInRealTime = false);
        _scene.Step();

        gradient.TopLeftColor = Red;
        _scene.Step(3);
        // Three further frames leave the copy white, so the new value is only stored until
        // UpdateGradient is called.
        Assert.Equal(Color.White, gradient.MaterialInstance!.GetColor("_TopLeftColor"));

        gradient.UpdateGradient();
        Assert.Equal(Red, gradient.MaterialInstance.GetColor("_TopLeftColor"));
    }

    [Fact]
    public void With_real_time_updates_a_property_is_written_at_once()
    {
        var gradient = Corners();

        // No frame is run between the set and the read, so the setter itself has to write to the
        // copy.
        gradient.BottomRightColor = Blue;

        Assert.Equal(Blue, gradient.MaterialInstance!.GetColor("_BottomRightColor"));
    }

    [Fact]
    public void The_bands_write_every_parameter_by_its_property_name_on_the_first_frame()
    {
        var bands = Bands();
        var material = bands.MaterialInstance!;
        // The copy exists as soon as the component is added, but the band values are not on it
        // yet. This check proves that the step below is what writes them.
        Assert.False(material.HasProperty("_TopGradientScale"));

        _scene.Step();

        Assert.Equal(Color.Black, material.GetColor("_TopColor"));
        Assert.Equal(Color.Black, material.GetColor("_BottomColor"));
        // Expected values stand in the same order as the names: both scales, both intensities,
        // then softness. These are the defaults, since Bands is called without a configure
        // callback.
        Assert.Equal(
            [0.4f, 0.4f, 0.8f, 0.8f, 2f],
            [.. new[] { "_TopGradientScale", "_BottomGradientScale", "_TopIntensity", "_BottomIntensity", "_GradientSoftness" }.Select(material.GetFloat)]);
    }

    /// <summary>
    /// Attribute arguments must be constants, so a row names its property with this enum and the
    /// switch in the test does the actual set and read.
    /// </summary>
    public enum Setter
    {
        Softness,
        TopScale,
        BottomScale,
        TopIntensity,
        BottomIntensity,
    }

    /// <summary>
    /// Softness is held between 0.5 and 3, so 5 becomes 3 and 0.1 becomes 0.5. Scales and
    /// intensities are held between 0 and 1, and values inside a range pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(Setter.Softness, 5f, 3f)]
    [InlineData(Setter.Softness, 0.1f, 0.5f)]
    [InlineData(Setter.Softness, 1.25f, 1.25f)]
    [InlineData(Setter.TopScale, 1.5f, 1f)]
    [InlineData(Setter.BottomScale, -0.5f, 0f)]
    [InlineData(Setter.TopIntensity, 2f, 1f)]
    [InlineData(Setter.BottomIntensity, 0.3f, 0.3f)]
    public void The_band_properties_keep_their_ranges(Setter setter, float value, float stored)
    {
        var bands = Bands();
        string name;
        float read;
        // Each branch sets one property and keeps its shader name with the value read back, so
        // that the two checks below cover the getter and the material for the same property.
        // BottomIntensity is the default branch, so a new enum member needs its own case or it
        // would silently test that one.
        switch (setter)
        {
            case Setter.Softness:
                bands.GradientSoftness = value;
                (name, read) = ("_GradientSoftness", bands.GradientSoftness);
                break;
            case Setter.TopScale:
                bands.TopGradientScale = value;
                (name, read) = ("_TopGradientScale", bands.TopGradientScale);
                break;
            case Setter.BottomScale:
                bands.BottomGradientScale = value;
                (name, read) = ("_BottomGradientScale", bands.BottomGradientScale);
                break;
            case Setter.TopIntensity:
                bands.TopIntensity = value;
                (name, read) = ("_TopIntensity", bands.TopIntensity);
                break;
            default:
                bands.BottomIntensity = value;
                (name, read) = ("_BottomIntensity", bands.BottomIntensity);
                break;
        }

        Assert.Equal(stored, read);
        Assert.Equal(stored, bands.MaterialInstance!.GetFloat(name));
    }

    [Fact]
    public void The_band_operations_clamp_store_and_write()
    {
        // Real-time updates are off, so the material can only change because the operations write
        // to it themselves, unlike plain property sets.
        var bands = Bands(b => b.UpdateInRealTime = false);

        bands.SetUniformGradientScale(-1f);
        Assert.Equal((0f, 0f), (bands.TopGradientScale, bands.BottomGradientScale));
        Assert.Equal(0f, bands.MaterialInstance!.GetFloat("_BottomGradientScale"));

        // The two arguments are clamped separately: 0.25 stays and 7 becomes 1.
        bands.SetGradientScales(0.25f, 7f);
        Assert.Equal((0.25f, 1f), (bands.TopGradientScale, bands.BottomGradientScale));

        bands.SetGradientIntensities(-3f, 0.6f);
        Assert.Equal((0f, 0.6f), (bands.TopIntensity, bands.BottomIntensity));

        // Enabling sets the intensity to 1 and disabling sets it to 0. The call before left 0 and
        // 0.6, so both values have to change for the check to pass, and the earlier 0.6 is not
        // kept.
        bands.SetTopGradientEnabled(true);
        bands.SetBottomGradientEnabled(false);
        Assert.Equal((1f, 0f), (bands.MaterialInstance.GetFloat("_TopIntensity"), bands.MaterialInstance.GetFloat("_BottomIntensity")));

        bands.SetGradientColors(Red, Blue);
        Assert.Equal((Red, Blue), (bands.MaterialInstance.GetColor("_TopColor"), bands.MaterialInstance.GetColor("_BottomColor")));

        bands.SetUniformGradientColor(Grey);
        Assert.Equal((Grey, Grey), (bands.TopColor, bands.MaterialInstance.GetColor("_BottomColor")));
    }

    [Fact]
    public void Destroying_the_controller_retires_only_the_private_copy()
    {
        var gradient = Corners();
        // The copy is fetched before the destroy so that its state can still be checked
        // afterwards.
        var copy = gradient.MaterialInstance!;

        _scene.DestroyImmediate(gradient);

        Assert.True(copy.IsDestroyed);
        Assert.False(_shared.IsDestroyed);
    }

    [Fact]
    public void An_image_without_a_material_gets_no_copy_and_nothing_breaks()
    {
        var go = _scene.CreateObject("plain");
        var image = go.AddComponent<Image>();
        var gradient = go.AddComponent<UIGradientController>();

        // With no material there is nothing to copy, so neither the setter nor the frame may
        // throw. The colours are still stored, as the top right corner shows at the end.
        gradient.SetVerticalGradient(Red, Blue);
        _scene.Step();

        Assert.Null(gradient.MaterialInstance);
        Assert.Null(image.Material);
        Assert.Equal(Red, gradient.TopRightColor);
    }

    private UIGradientController Corners(Action<UIGradientController>? configure = null)
    {
        var go = _scene.CreateObject("corners");
        // The image gets its material before the controller is added, because the copy is already
        // there when AddComponent returns and tests use it without running a frame.
        go.AddComponent<Image>(i => i.Material = _shared);
        return go.AddComponent(configure);
    }

    private UITopBottomGradientController Bands(Action<UITopBottomGradientController>? configure = null)
    {
        var go = _scene.CreateObject("bands");
        go.AddComponent<Image>(i => i.Material = _shared);
        return go.AddComponent(configure);
    }

    /// <summary>
    /// Returns the colours in reading order: top left, top right, bottom left, bottom right. The
    /// expected lists in the tests depend on that order, and the gradient must have a material
    /// copy.
    /// </summary>
    private static Color[] CornerColors(UIGradientController gradient) =>
        [.. new[] { "_TopLeftColor", "_TopRightColor", "_BottomLeftColor", "_BottomRightColor" }.Select(gradient.MaterialInstance!.GetColor)];
}
