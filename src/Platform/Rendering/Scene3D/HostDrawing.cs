namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>The framebuffer and the area of it drawn into before an own texture took over (none: all of it).</summary>
internal readonly record struct HostDrawing(uint Framebuffer, DrawingArea? Area);
