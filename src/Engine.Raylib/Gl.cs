using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The one GL call raylib has no form of: a clear of the colour alone.</summary>
internal static class Gl
{
    private const uint ColorBufferBit = 0x4000;

    /// <summary>
    /// Clears the colour buffer only. Nothing is depth-tested, so the depth buffer is never read, and clearing it
    /// too (as raylib's clear does) doubles the clear's cost on a software renderer.
    /// </summary>
    public static void ClearColour(Raylib_cs.Color c)
    {
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        glClear(ColorBufferBit);
    }

    [DllImport("libGL.so.1")] private static extern void glClear(uint mask);
}
