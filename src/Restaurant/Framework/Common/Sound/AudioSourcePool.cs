using Engine;

namespace TelqCommon;

/// <summary>
/// Ready audio sources cloned from a template under one parent: made eagerly, one more cloned when none is
/// ready, and destroyed when given back to a full pool.
/// </summary>
public sealed class AudioSourcePool
{
    private readonly Template template;
    private readonly List<AudioSource> pool;
    private readonly int size;
    private readonly Transform? parent;

    public AudioSourcePool(Template template, int size, Transform? parent)
    {
        this.template = template;
        this.size = Math.Max(0, size);
        this.parent = parent;
        pool = new List<AudioSource>(this.size);
        for (int i = 0; i < this.size; i++) pool.Add(Clone());
    }

    public int ReadyCount => pool.Count;

    public AudioSource GetInstance()
    {
        while (pool.Count > 0)
        {
            var s = pool[0];
            pool.RemoveAt(0);
            // A source whose object went with its scene cannot play again.
            if (EngineObject.IsAlive(s)) return s;
        }
        return Clone();
    }

    /// <summary>Stops the source first, so a faded looping sound does not go on silently in the pool.</summary>
    public void Recycle(AudioSource source)
    {
        if (!EngineObject.IsAlive(source)) return;
        source.Stop();
        if (pool.Count < size) pool.Add(source);
        else EngineObject.Destroy(source.SceneObject);
    }

    private AudioSource Clone()
    {
        var o = template.Instantiate(parent);
        var s = o.GetComponent<AudioSource>() ?? o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }
}
