using Raylib_cs;

namespace AuctionHouse.Tests.EndToEnd;

/// <summary>An RGB picture read from a PNG, halved in size by averaging, and compared channel by channel.</summary>
internal sealed unsafe class Picture
{
    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public static Picture Load(string file)
    {
        var image = Raylib.LoadImage(file);
        if (image.Width == 0) throw new InvalidOperationException($"{file} could not be read as a picture");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var rgb = new byte[image.Width * image.Height * 3];
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                rgb[i * 3] = colors[i].R;
                rgb[i * 3 + 1] = colors[i].G;
                rgb[i * 3 + 2] = colors[i].B;
            }
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Each pixel the mean of a 2 x 2 block: a reference half the size, and edges that tolerate a little antialiasing.</summary>
    public Picture Halved()
    {
        int w = Width / 2, h = Height / 2;
        var rgb = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 3; c++)
                {
                    var sum = At(2 * x, 2 * y, c) + At(2 * x + 1, 2 * y, c) + At(2 * x, 2 * y + 1, c) + At(2 * x + 1, 2 * y + 1, c);
                    rgb[(y * w + x) * 3 + c] = (byte)((sum + 2) / 4);
                }
        return new Picture(w, h, rgb);
    }

    public void Save(string file)
    {
        fixed (byte* data = Rgb)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            if (!Raylib.ExportImage(image, file)) throw new IOException($"{file} could not be written");
        }
    }

    /// <summary>The mean difference of a channel (0 to 255) and the share of pixels with a channel off by more than <paramref name="far"/>.</summary>
    public (double MeanDifference, double FarShare) Compare(Picture other, int far)
    {
        if ((Width, Height) != (other.Width, other.Height))
            throw new ArgumentException($"{other.Width} x {other.Height} against {Width} x {Height}");
        long total = 0;
        var farPixels = 0;
        for (var p = 0; p < Width * Height; p++)
        {
            var worst = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(Rgb[p * 3 + c] - other.Rgb[p * 3 + c]);
                total += d;
                worst = Math.Max(worst, d);
            }
            if (worst > far) farPixels++;
        }
        return (total / (3.0 * Width * Height), farPixels / (double)(Width * Height));
    }

    private int At(int x, int y, int c) => Rgb[(y * Width + x) * 3 + c];
}
