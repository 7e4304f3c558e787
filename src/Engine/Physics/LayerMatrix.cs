namespace Engine;

/// <summary>Which of the 32 layers collide with which; all pairs collide until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] collidesWith = new uint[32];

    public LayerMatrix() => Array.Fill(collidesWith, uint.MaxValue);

    public bool Collide(int a, int b) => (collidesWith[a & 31] & (1u << (b & 31))) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        a &= 31; b &= 31;
        if (ignore) { collidesWith[a] &= ~(1u << b); collidesWith[b] &= ~(1u << a); }
        else { collidesWith[a] |= 1u << b; collidesWith[b] |= 1u << a; }
    }
}
