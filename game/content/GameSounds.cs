using BusGame.Engine;
using static BusGame.Engine.AudioClips;

namespace BusGame;

/// <summary>The game's own sounds, synthesised on first use: a horn, the doors, a coin and a short cheerful music loop.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> horn = new(MakeHorn), door = new(MakeDoor), coin = new(MakeCoin), music = new(MakeMusic);

    public static AudioClip Horn => horn.Value;
    /// <summary>Pneumatic door: a hiss and a soft thud.</summary>
    public static AudioClip Door => door.Value;
    public static AudioClip Coin => coin.Value;
    /// <summary>Eight bars of light music, 16 s, loops; meant for the "Music" group.</summary>
    public static AudioClip Music => music.Value;

    private static AudioClip MakeHorn()
    {
        // Two reedy tones a third apart with a quick swell and release.
        var s = Buffer(0.7f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.03f) * MathF.Min(1, (0.7f - t) / 0.08f);
            float v = 0;
            foreach (var hz in (ReadOnlySpan<double>)[370, 466])
                for (int h = 1; h <= 5; h++) v += Sin(hz * h, i) / (h * 1.4f);
            s[i] = 0.22f * env * v;
        }
        return new AudioClip("horn", s);
    }

    private static AudioClip MakeDoor()
    {
        var s = Buffer(0.9f);
        var rng = new Random(11);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float noise = (float)(rng.NextDouble() * 2 - 1);
            // Hiss: noise with its lows taken out, fading over the stroke.
            low += 0.08f * (noise - low);
            float hiss = (noise - low) * MathF.Exp(-t * 3.5f) * MathF.Min(1, t / 0.02f);
            // Thud as the leaves meet.
            float tt = t - 0.7f;
            float thud = tt >= 0 ? Sin(70, i) * MathF.Exp(-tt * 30) : 0;
            s[i] = 0.3f * hiss + 0.5f * thud;
        }
        return new AudioClip("door", s);
    }

    private static AudioClip MakeCoin()
    {
        // B5 then E6, bright and short.
        var s = Buffer(0.4f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            double hz = t < 0.08f ? 987.77 : 1318.51;
            float local = t < 0.08f ? t : t - 0.08f;
            float env = MathF.Exp(-local * (t < 0.08f ? 8 : 9)) * MathF.Min(1, local / 0.004f);
            s[i] = 0.3f * env * (Sin(hz, i) + 0.3f * Sin(hz * 2, i));
        }
        return new AudioClip("coin", s);
    }

    private static AudioClip MakeMusic()
    {
        // 120 beats a minute, C - G - Am - F twice: a soft bass on each beat and a bell-like arpeggio in eighths.
        const double beat = 0.5;
        int[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[] arp = [0, 1, 2, 1, 0, 1, 2, 1];
        var s = Buffer(16f);
        static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
        void Note(double start, double length, double hz, float amp, float decay, bool bell)
        {
            int a = (int)(start * Rate), b = Math.Min(s.Length, (int)((start + length) * Rate));
            for (int i = a; i < b; i++)
            {
                float t = (float)(i - a) / Rate;
                float rest = (float)(b - i) / Rate;
                float env = MathF.Min(1, t / 0.01f) * MathF.Exp(-t * decay) * MathF.Min(1, rest / 0.02f);
                float v = bell ? Sin(hz, i - a) + 0.25f * Sin(hz * 3, i - a) : Sin(hz, i - a) + 0.15f * Sin(hz * 2, i - a);
                s[i] += amp * env * v;
            }
        }
        for (int bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            double t0 = bar * 4 * beat;
            for (int k = 0; k < 4; k++) Note(t0 + k * beat, beat * 0.9, Hz(chord[0] - 24), 0.16f, 3f, bell: false);
            for (int k = 0; k < 8; k++) Note(t0 + k * beat / 2, beat * 0.5, Hz(chord[arp[k]] + (bar >= 4 && k == 7 ? 12 : 0)), 0.09f, 6f, bell: true);
        }
        return new AudioClip("music", s);
    }
}
