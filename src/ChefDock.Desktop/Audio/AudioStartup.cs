using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using Raylib_cs;

namespace ChefDock.Desktop.Audio;

/// <summary>Opens the sound device, or settles for silence with one warning line when there is none.</summary>
public static class AudioStartup
{
    public const string NoDeviceWarning = "no audio device could be opened; the game runs silent";

    /// <summary>A raylib audio service on the default device, or a silent one.</summary>
    public static IAudioService Open()
    {
        using (new StandardErrorMute())
        {
            Raylib.InitAudioDevice();
        }

        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioService();
        }

        Log.Warning(NoDeviceWarning);
        return new SilentAudioService();
    }

    /// <summary>Closes the device if <paramref name="audio"/> opened one.</summary>
    public static void Close(IAudioService audio)
    {
        if (audio is RaylibAudioService raylib)
        {
            raylib.Dispose();
            Raylib.CloseAudioDevice();
        }
    }
}
