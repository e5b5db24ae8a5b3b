using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Gradients;

/// <summary>
/// What both gradient controllers share: the image on the same object gets a private copy of
/// its material when the controller is created, the parameters are written on the first frame
/// and, while updating in real time, every frame, and the copy goes with the controller.
/// </summary>
public abstract class GradientController : Component
{
    private bool updateInRealTime = true;
    private Image? imageComponent;
    private Material? materialInstance;

    /// <summary>Rewrite the material every frame.</summary>
    public bool UpdateInRealTime
    {
        get => updateInRealTime;
        set => updateInRealTime = value;
    }

    /// <summary>The image on the same object, found when the controller is created.</summary>
    public Image? ImageComponent => imageComponent;

    /// <summary>The image's private material, or null when the image had none.</summary>
    public Material? MaterialInstance => materialInstance;

    /// <summary>Writes the parameters to the private material, if there is one.</summary>
    public void UpdateGradient()
    {
        if (materialInstance is not null)
        {
            Write(materialInstance);
        }
    }

    /// <summary>Writes this controller's parameters by their property names.</summary>
    protected abstract void Write(Material material);

    /// <summary>A property setter's store: written at once only while updating in real time.</summary>
    protected void Store<T>(ref T field, T value)
    {
        field = value;
        if (updateInRealTime)
        {
            UpdateGradient();
        }
    }

    protected override void Awake()
    {
        imageComponent = GetComponent<Image>();
        materialInstance = GradientMaterial.MakePrivate(imageComponent);
    }

    protected override void Start() => UpdateGradient();

    protected override void Update()
    {
        if (updateInRealTime)
        {
            UpdateGradient();
        }
    }

    protected override void OnDestroy() => materialInstance?.Destroy();
}
