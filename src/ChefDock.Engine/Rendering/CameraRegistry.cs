namespace ChefDock.Engine.Rendering;

/// <summary>A scene's live cameras, in creation order, and its main camera.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    /// <summary>Live cameras in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first live camera, in creation order, marked <see cref="Camera.IsMain"/>; null if none.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsMain)
                {
                    return _cameras[i];
                }
            }

            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera))
        {
            return;
        }

        // Keep creation order, whatever order the cameras were enabled in.
        var at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].CreationIndex > camera.CreationIndex)
        {
            at--;
        }

        _cameras.Insert(at, camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
