using LottoMachine.Platform.Ui;

namespace LottoMachine.Platform.Tests.Ui;

public class UiEventTests
{
    private readonly List<string> calls = new();

    [Fact]
    public void HandlersAddedOrRemovedDuringACallTakeEffectTheNextTime()
    {
        var clicked = new UiEvent();
        Action? late = null;
        void First()
        {
            calls.Add("first");
            clicked.RemoveListener(First);
            clicked.AddListener(late!);
        }
        late = () => calls.Add("late");
        clicked.AddListener(First);
        clicked.AddListener(() => calls.Add("second"));
        clicked.Invoke();
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        clicked.Invoke();
        Assert.Equal(["second", "late"], calls);
    }

    /// <summary>An event made before it is first called, as a scene's buttons are, is called the first time on its thread without allocating.</summary>
    [Fact]
    public void TheFirstCallOnAThreadOfAnEventMadeThereAllocatesNothing()
    {
        var clicks = 0;
        var allocated = ThreadAllocations.OnFreshThread(() =>
        {
            var clicked = new UiEvent();
            clicked.AddListener(() => clicks++);
            return ThreadAllocations.By(clicked.Invoke);
        });
        Assert.Equal((0, 1), (allocated, clicks));
    }

    /// <summary>A handler that fires another event, as a click that opens a panel whose own event fires, gets that event's handlers and then its own list goes on.</summary>
    [Fact]
    public void AnEventFiredFromAHandlerCallsItsOwnHandlersAndTheFirstListGoesOn()
    {
        var outer = new UiEvent();
        var inner = new UiEvent();
        inner.AddListener(() => calls.Add("inner 1"));
        inner.AddListener(() => calls.Add("inner 2"));
        inner.AddListener(() => calls.Add("inner 3"));
        outer.AddListener(() => calls.Add("outer 1"));
        outer.AddListener(inner.Invoke);
        outer.AddListener(() => calls.Add("outer 3"));
        outer.Invoke();
        outer.Invoke();
        string[] once = ["outer 1", "inner 1", "inner 2", "inner 3", "outer 3"];
        Assert.Equal(once.Concat(once), calls);
    }
}
