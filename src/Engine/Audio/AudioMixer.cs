namespace Engine;

/// <summary>What the mixer needs of one voice; copied from the main thread once per frame.</summary>
internal struct VoiceParams
{
    public int Id;
    public int Generation;
    public AudioClip Clip;
    /// <summary>Seconds into the clip where a voice new to the mixer begins.</summary>
    public double Start;
    public float Gain;
    public AudioBus Bus;
    public float Pitch;
    public bool Loop;
    public bool Paused;
}

/// <summary>
/// The audio-thread side. The main thread writes a whole set of voices under a lock once a frame; the mixer
/// only ever tries that lock and keeps mixing its previous set when it is busy, so it never waits. It keeps
/// its own play cursors, which run on the device's clock rather than the frame clock. Voices that leave the
/// set fade out over a few milliseconds so a stop does not click.
/// </summary>
internal sealed class AudioMixer
{
    private struct MixVoice
    {
        public VoiceParams P;
        public double Cursor;   // in clip frames
        public float Gain;      // smoothed towards the target, so fades and volume steps do not zipper
        public int Release;     // frames of fade-out left; -1 while the voice is in the set
        public bool Ended;
    }

    private const int ReleaseFrames = 240; // 5 ms
    private const float GainSmoothing = 0.004f; // about 5 ms to settle at 48 kHz

    private readonly object gate = new();
    private readonly VoiceParams[] pending;
    private int pendingCount;
    private float pendingMaster = 1f;
    private float pendingSound = 1f, pendingMusic = 1f;
    private bool pendingPaused;
    private int pendingVersion;

    // Touched by the mixing thread only.
    private MixVoice[] live;
    private MixVoice[] spare;
    private int liveCount;
    private int seenVersion;
    private float master = 1f;
    private float soundBus = 1f, musicBus = 1f;
    private bool paused;

    public AudioMixer(int maxVoices)
    {
        pending = new VoiceParams[maxVoices];
        live = new MixVoice[maxVoices * 2];
        spare = new MixVoice[maxVoices * 2];
    }

    public VoiceParams[] BeginPublish()
    {
        Monitor.Enter(gate);
        return pending;
    }

    public void EndPublish(int count, float masterVolume, float soundVolume, float musicVolume, bool isPaused)
    {
        pendingCount = count;
        pendingMaster = masterVolume;
        pendingSound = soundVolume;
        pendingMusic = musicVolume;
        pendingPaused = isPaused;
        pendingVersion++;
        Monitor.Exit(gate);
    }

    public void Mix(Span<float> output, int frames)
    {
        frames = Math.Min(frames, output.Length / 2);
        var outBuf = output[..(frames * 2)];
        outBuf.Clear();
        try
        {
            TakeNewSet();
            if (paused) return;
            for (int i = 0; i < liveCount; i++) Render(ref live[i], outBuf, frames);
            DropFinished();
            for (int i = 0; i < outBuf.Length; i++) outBuf[i] = Math.Clamp(outBuf[i], -1f, 1f);
        }
        catch (Exception)
        {
            // An exception escaping to the native audio thread ends the process; silence is the lesser fault.
            outBuf.Clear();
        }
    }

    private void TakeNewSet()
    {
        if (!Monitor.TryEnter(gate)) return;
        try
        {
            if (pendingVersion == seenVersion) return;
            seenVersion = pendingVersion;
            master = pendingMaster;
            soundBus = pendingSound;
            musicBus = pendingMusic;
            paused = pendingPaused;
            int n = 0;
            for (int i = 0; i < pendingCount; i++)
            {
                ref readonly var p = ref pending[i];
                int at = FindLive(p.Id);
                if (at >= 0 && live[at].P.Generation == p.Generation && live[at].Release < 0)
                {
                    spare[n] = live[at];
                    spare[n].P = p;
                }
                else
                {
                    spare[n] = new MixVoice { P = p, Cursor = p.Start * p.Clip.Frequency, Gain = Target(in p), Release = -1 };
                }
                n++;
            }
            // Voices that left the set (stopped, or jumped to a new position) fade out.
            for (int i = 0; i < liveCount && n < spare.Length; i++)
            {
                ref var v = ref live[i];
                if (v.Ended || v.P.Paused || (v.Release < 0 && StillPending(v.P.Id, v.P.Generation))) continue;
                spare[n] = v;
                if (spare[n].Release < 0) spare[n].Release = ReleaseFrames;
                n++;
            }
            (live, spare) = (spare, live);
            Array.Clear(spare, 0, liveCount);
            liveCount = n;
        }
        finally { Monitor.Exit(gate); }
    }

    // A voice's gain through its bus and the master.
    private float Target(in VoiceParams p) => p.Gain * master * (p.Bus == AudioBus.Music ? musicBus : soundBus);

    private int FindLive(int id)
    {
        for (int i = 0; i < liveCount; i++) if (live[i].P.Id == id && live[i].Release < 0) return i;
        return -1;
    }

    private bool StillPending(int id, int generation)
    {
        for (int i = 0; i < pendingCount; i++) if (pending[i].Id == id && pending[i].Generation == generation) return true;
        return false;
    }

    private void Render(ref MixVoice v, Span<float> outBuf, int frames)
    {
        if (v.Ended || v.P.Paused) return;
        var clip = v.P.Clip;
        var data = clip.RawData;
        int ch = clip.Channels;
        int len = clip.Samples;
        if (len == 0) { v.Ended = true; return; }
        double step = Math.Max(0f, v.P.Pitch) * clip.Frequency / AudioSystem.OutputRate;
        if (data == null)
        {
            // Still being rendered: silence, with the cursor moving on so the sound keeps time with the game's clock.
            v.Cursor += step * frames;
            if (v.Cursor >= len) { if (v.P.Loop) v.Cursor %= len; else v.Ended = true; }
            return;
        }
        const float Scale = 1f / 32767f;
        float target = Target(in v.P);
        double cursor = v.Cursor;
        float gain = v.Gain;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= len)
            {
                if (!v.P.Loop) { v.Ended = true; break; }
                cursor %= len;
            }
            if (v.Release >= 0)
            {
                if (v.Release == 0) { v.Ended = true; break; }
                v.Release--;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1;
            if (i1 >= len) i1 = v.P.Loop ? 0 : i0;
            float t = (float)(cursor - i0);
            gain += (target - gain) * GainSmoothing;
            float g = v.Release >= 0 ? gain * v.Release / ReleaseFrames : gain;
            float l, r;
            if (ch == 1)
            {
                l = r = (data[i0] + (data[i1] - data[i0]) * t) * Scale;
            }
            else
            {
                float a = data[i0 * 2], b = data[i1 * 2];
                l = (a + (b - a) * t) * Scale;
                a = data[i0 * 2 + 1]; b = data[i1 * 2 + 1];
                r = (a + (b - a) * t) * Scale;
            }
            outBuf[f * 2] += l * g;
            outBuf[f * 2 + 1] += r * g;
            cursor += step;
        }
        v.Cursor = cursor;
        v.Gain = gain;
    }

    // Ended voices leave the live set at once; those still in the main thread's set stay marked ended until it drops them.
    private void DropFinished()
    {
        int n = 0;
        for (int i = 0; i < liveCount; i++)
        {
            if (live[i].Ended && live[i].Release >= 0) continue;
            if (n != i) live[n] = live[i];
            n++;
        }
        for (int i = n; i < liveCount; i++) live[i] = default;
        liveCount = n;
    }
}
