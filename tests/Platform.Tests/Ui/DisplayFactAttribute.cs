using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Ui;

/// <summary>A test that needs a display: skipped, with the reason, where none exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayProbe.HasDisplay(out var reason)) Skip = reason + " (run under xvfb-run to include window tests)";
    }
}
