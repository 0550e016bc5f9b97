/*
 * Checks how a sprite renderer drives the mesh renderer on its own node, which it exposes as its
 * surface. Setting a path switches the surface on with a textured square, and a null path leaves
 * it off. Renderers with the same path share the loaded texture but not the material, so a change
 * to one stays off the others.
 */
using LottoMachine.Platform.Rendering.Scene3D;
using LottoMachine.Platform.Tests.Core;

namespace LottoMachine.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    private readonly Scene scene = new EmptyScene().Scene;

    private SpriteRenderer Sprite(string name, string? path)
    {
        var sprite = scene.CreateRoot(name).AddBehaviour<SpriteRenderer>();
        sprite.Sprite = path;
        return sprite;
    }

    [Fact]
    public void ASpriteShowsOnASquareOfItsNodeAndNoSpriteShowsNothing()
    {
        var sprite = Sprite("Digit", null);
        Assert.Same(sprite.Node.GetBehaviour<MeshRenderer>(), sprite.Surface);
        Assert.False(sprite.Surface.Enabled);

        sprite.Sprite = "Imgs/7.png";
        Assert.True(sprite.Surface.Enabled);
        Assert.Equal("Imgs/7.png", sprite.Surface.Material!.Texture!.Path);
        // The square is one unit wide, centred on the node and flat at z = 0.
        Assert.Equal(new MeshBounds(new(-0.5f, -0.5f, 0), new(0.5f, 0.5f, 0)), sprite.Surface.Mesh!.Bounds);
        Assert.True(sprite.Surface.Material.Transparent && sprite.Surface.Material.DoubleSided);
    }

    [Fact]
    public void AnImageIsLoadedOnceAndEachRendererAndCopyKeepsItsOwnSprite()
    {
        var first = Sprite("First", "Imgs/1.png");
        var second = Sprite("Second", "Imgs/1.png");
        Assert.Same(first.Surface.Material!.Texture, second.Surface.Material!.Texture);
        Assert.NotSame(first.Surface.Material, second.Surface.Material);

        // The copy is changed after cloning and the first sprite read again: a material still
        // shared between them would show Imgs/2.png on the first.
        var copy = Behaviour.Instantiate(first.Node).GetBehaviour<SpriteRenderer>()!;
        copy.Sprite = "Imgs/2.png";
        copy.Color = new System.Numerics.Vector4(1, 0, 0, 1);
        Assert.Equal("Imgs/1.png", first.Surface.Material.Texture!.Path);
        Assert.Equal(System.Numerics.Vector4.One, first.Color);
        Assert.Equal("Imgs/2.png", copy.Surface.Material!.Texture!.Path);
        Assert.Same(copy.Node.GetBehaviour<MeshRenderer>(), copy.Surface);
    }
}
