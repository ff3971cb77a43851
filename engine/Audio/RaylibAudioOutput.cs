using Raylib_cs;

namespace BusGame.Engine;

/// <summary>
/// Plays the world's mix through the sound card: one raylib audio stream fed from <see cref="AudioSystem.Render"/>.
/// Window host only. Without a device (a virtual screen has no sound card) <see cref="Open"/> returns null
/// and the game runs silently.
/// </summary>
public sealed unsafe class RaylibAudioOutput
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    /// <summary>Frames per refill: about 46 ms, several game frames of slack.</summary>
    public const int BufferFrames = 1024;

    private readonly AudioStream stream;
    private readonly float[] mix = new float[BufferFrames];
    private readonly short[] pcm = new short[BufferFrames];
    private bool open = true;

    private RaylibAudioOutput(AudioStream stream) => this.stream = stream;

    public static RaylibAudioOutput? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no audio device: the game runs silently");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Log.Warning("could not open an audio stream: the game runs silently");
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        Log.Info("Audio device ready");
        return new RaylibAudioOutput(stream);
    }

    /// <summary>Refills whatever the device has played since the last frame.</summary>
    public void Update(AudioSystem audio)
    {
        if (!open) return;
        for (int guard = 0; guard < 4 && Raylib.IsAudioStreamProcessed(stream); guard++)
        {
            audio.Render(mix, SampleRate);
            for (int i = 0; i < mix.Length; i++) pcm[i] = (short)Math.Clamp((int)(mix[i] * 32767f), short.MinValue, short.MaxValue);
            fixed (short* p = pcm) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
