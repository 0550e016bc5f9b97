using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// The rectangle of a framebuffer that is drawn into, in its pixels from the top-left corner: a whole texture,
/// or the letter-box of the window when the host draws the canvas straight into the window.
/// <see cref="Current"/> is the one in use, so that drawing which goes into an own texture on the way can come
/// back to it; none while drawing goes to the whole target raylib was given (BeginDrawing, BeginTextureMode).
/// </summary>
internal readonly record struct DrawingArea(int X, int Y, int Width, int Height, int FramebufferHeight)
{
    /// <summary>The area drawn into now; none for the whole of raylib's current target.</summary>
    public static DrawingArea? Current { get; private set; }

    /// <summary>The whole of a texture.</summary>
    public static DrawingArea Whole(Texture2D texture) => new(0, 0, texture.Width, texture.Height, texture.Height);

    /// <summary>The letter-box on whole pixels of a window of this height.</summary>
    public static DrawingArea Of(Letterbox letterbox, int windowHeight) => new(
        (int)MathF.Round(letterbox.Offset.X), (int)MathF.Round(letterbox.Offset.Y),
        (int)MathF.Round(letterbox.Size.X), (int)MathF.Round(letterbox.Size.Y), windowHeight);

    /// <summary>Makes this the area drawn into: a viewport over it and a projection in its pixels, y down.</summary>
    public void Use()
    {
        Current = this;
        Apply();
    }

    /// <summary>Goes back to drawing over the whole of raylib's current target, of this size.</summary>
    public static void UseWholeTarget(int width, int height)
    {
        new DrawingArea(0, 0, width, height, height).Apply();
        Current = null;
    }

    private void Apply()
    {
        Rlgl.Viewport(X, FramebufferHeight - Y - Height, Width, Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
