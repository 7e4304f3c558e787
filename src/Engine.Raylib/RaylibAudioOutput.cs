using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Sends the engine's mix to the sound device: one 48 kHz float stereo stream whose callback pulls from
/// <see cref="AudioSystem.Mix"/> on the device's thread. Without a device it logs one line and does nothing.
/// </summary>
public sealed class RaylibAudioOutput
{
    // The native callback cannot carry state, so the open output's system sits here.
    private static volatile AudioSystem? target;

    private AudioStream stream;
    private bool open;

    private RaylibAudioOutput() { }

    public bool IsSilent => !open;

    public static RaylibAudioOutput Open(GameRuntime rt)
    {
        var output = new RaylibAudioOutput();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Info("audio: no output device, running silent");
            return output;
        }
        output.Start(AudioSystem.Of(rt));
        return output;
    }

    private unsafe void Start(AudioSystem system)
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(1024);
        stream = Raylib_cs.Raylib.LoadAudioStream(AudioSystem.OutputRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Log.Info("audio: no output device, running silent");
            Raylib_cs.Raylib.CloseAudioDevice();
            return;
        }
        target = system;
        Raylib_cs.Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(stream);
        open = true;
    }

    /// <summary>Once a frame from the window loop. The device pulls through the callback, so there is nothing to push.</summary>
    public void Pump() { }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib_cs.Raylib.StopAudioStream(stream);
        target = null;
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    // Runs on the device's thread: no allocation, and nothing may escape back into native code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var system = target;
            if (system == null) span.Clear();
            else system.Mix(span, (int)frames);
        }
        catch
        {
            span.Clear();
        }
    }
}
