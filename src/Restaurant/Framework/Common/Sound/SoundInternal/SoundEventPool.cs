namespace TelqCommon.SoundInternal;

/// <summary>Sound events made ahead and reused; past its size a recycled event is dropped.</summary>
public sealed class SoundEventPool
{
    private readonly List<SoundEvent> pool;
    private readonly int size;

    public SoundEventPool(int size)
    {
        this.size = Math.Max(0, size);
        pool = new List<SoundEvent>(this.size);
        for (int i = 0; i < this.size; i++) pool.Add(new SoundEvent());
    }

    public int Count => pool.Count;

    public SoundEvent GetInstance()
    {
        if (pool.Count == 0) return new SoundEvent();
        var e = pool[0];
        pool.RemoveAt(0);
        return e;
    }

    public void Recycle(SoundEvent e)
    {
        if (pool.Count < size) pool.Add(e);
    }
}
