using System.Numerics;

namespace LottoMachine.Lotto.Components;

/// <summary>
/// A sprite cut from a texture: its rectangle in texture pixels, counted from the texture's bottom left with
/// y upwards, and its pivot as fractions of the rectangle.
/// </summary>
public readonly record struct SlicedSprite(string Texture, int X, int Y, int Width, int Height, Vector2 Pivot);
