/*
 * Keeps GPU textures by path: Get fills the dictionary on demand and Dispose unloads what it
 * holds, so both must run while the window's graphics context is open.
 */
using LottoMachine.Platform.Diagnostics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>Image files loaded as textures once per path; a file that cannot be loaded warns once and draws nothing.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        // A stored null counts as found too, so a failed path is not tried again, even if the file
        // appears later.
        if (textures.TryGetValue(path, out var known)) return known;
        Texture2D? texture = null;
        if (File.Exists(path))
        {
            var loaded = Raylib.LoadTexture(path);
            // Raylib reports a failed load through id 0, not an exception.
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture is null) PlatformLog.Warning($"Image \"{path}\" could not be loaded");
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        // Emptied so that a second Dispose unloads nothing twice.
        textures.Clear();
    }
}
