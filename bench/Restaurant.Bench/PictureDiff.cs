using Engine;

/// <summary>How far two screenshots of one size differ: mean and largest channel difference, and the share of pixels off by more than a step a viewer could see.</summary>
internal static class PictureDiff
{
    private const int Visible = 24;

    public static int Run(string a, string b)
    {
        var x = TextureImages.Decode(File.ReadAllBytes(a));
        var y = TextureImages.Decode(File.ReadAllBytes(b));
        if (x == null || y == null || x.Width != y.Width || x.Height != y.Height) { Console.Error.WriteLine("two pictures of one size are needed"); return 1; }
        var p = x.Pixels; var q = y.Pixels;
        long sum = 0; int max = 0, off = 0;
        for (int i = 0; i < p.Length; i += 4)
        {
            int worst = 0;
            for (int c = 0; c < 3; c++)
            {
                int d = Math.Abs(p[i + c] - q[i + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            max = Math.Max(max, worst);
            if (worst > Visible) off++;
            // The first picture, faded, with what is off in red: the diff picture beside the two.
            byte g = (byte)((p[i] + p[i + 1] + p[i + 2]) / 6);
            p[i] = worst > Visible ? (byte)255 : g; p[i + 1] = worst > Visible ? (byte)0 : g; p[i + 2] = worst > Visible ? (byte)0 : g; p[i + 3] = 255;
        }
        int pixels = p.Length / 4;
        var marked = Path.ChangeExtension(b, null) + "-diff.png";
        File.WriteAllBytes(marked, x.EncodePng());
        Console.WriteLine($"picture diff: mean {sum / (3.0 * pixels):F2} of 255 a channel, largest {max}, {100.0 * off / pixels:F2} % of pixels off by more than {Visible}");
        return 0;
    }
}
