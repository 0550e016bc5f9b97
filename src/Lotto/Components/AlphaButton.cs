using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Components;

/// <summary>Lets the pointer pass through the transparent parts of its node's image.</summary>
public class AlphaButton : Behaviour
{
    public float AlphaThreshold = 0.1f;

    protected override void Start()
    {
        if (GetBehaviour<Image>() is { } image) image.AlphaHitThreshold = AlphaThreshold;
    }
}
