namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// An image for a material: an image file, or RGBA pixels made by code (rows top first, 4 bytes per
/// pixel). Loaded onto the GPU on its first draw.
/// </summary>
public sealed class SurfaceTexture
{
    private SurfaceTexture(string? path, int width, int height, byte[]? pixels)
    {
        Path = path;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string? Path { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; }

    public static SurfaceTexture FromFile(string path) => new(path, 0, 0, null);

    public static SurfaceTexture FromPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Pixels need 4 bytes for each of width × height pixels", nameof(rgba));
        return new SurfaceTexture(null, width, height, rgba);
    }
}
