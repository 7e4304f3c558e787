using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>One resolution's frame: what the world shows of it at the present screen height, in world corners.</summary>
public sealed class AspectRatioData
{
    public Vector3 lb, rb, lt, rt;
    public float aspectratio;
    public string name;

    /// <summary>The frame of w × h at the present screen height, at the near clip of the helper's camera, through the main camera.</summary>
    public AspectRatioData(int w, int h, string text, Camera own, Camera main, int screenWidth, int screenHeight)
    {
        float k = screenHeight / (float)h;
        float a = w * k * 0.5f, b = h * k * 0.5f;
        float cx = screenWidth / 2, cy = screenHeight / 2;
        float z = own.NearClipPlane;
        lb = main.ScreenToWorldPoint(new Vector3(cx - a, cy - b, z));
        rb = main.ScreenToWorldPoint(new Vector3(cx + a, cy - b, z));
        lt = main.ScreenToWorldPoint(new Vector3(cx - a, cy + b, z));
        rt = main.ScreenToWorldPoint(new Vector3(cx + a, cy + b, z));
        aspectratio = w / (float)h;
        name = text;
    }
}
