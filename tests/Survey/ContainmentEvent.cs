using System.Globalization;
using System.Numerics;

namespace LottoMachine.Survey;

/// <summary>
/// One fault seen by a <see cref="ContainmentWatch"/>: a ball that left its drum through the glass
/// ("wall") or through a closed cover ("cover"), fell below the studio floor ("lost"), lay still in its
/// drum for good while the jets ran ("stuck"), or had not come to rest after leaving ("restless").
/// </summary>
internal sealed record ContainmentEvent(string Kind, int Number, string Drum, double Time, Vector3 Position, Vector3 Velocity, string Where)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Kind} {Number} {Drum} {Time:F2} {Position.X:F3} {Position.Y:F3} {Position.Z:F3} {Velocity.Length():F3} {Where}");
}
