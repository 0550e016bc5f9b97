using System.Numerics;
using System.Runtime.CompilerServices;

namespace LottoMachine.Platform.Ui;

/// <summary>
/// Sends the pointer (the left mouse button, or the emulated touch) to the UI of one world, once per frame:
/// hover and pressed states, clicks on the topmost button under the pointer, wheel and drag scrolling of the
/// scroll view under it. A press that starts dragging a scroll view no longer clicks.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>Canvas pixels the pointer must move while pressed before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private static readonly ConditionalWeakTable<World, UiEventSystem> Systems = new();

    private readonly World world;
    private readonly UiDisplayList displayList = new();
    private long processedFrame = -1;
    private Button? hovered, pressed;
    private ScrollView? dragCandidate;
    private bool dragging;
    private Vector2 pressStart, lastPointer;

    private UiEventSystem(World world) => this.world = world;

    public static UiEventSystem Of(World world) => Systems.GetValue(world, static w => new UiEventSystem(w));

    /// <summary>The UI graphic under the pointer in the last processed frame.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>Whether the pointer is over a UI graphic that takes hits (the 3D view should ignore it then).</summary>
    public bool IsPointerOverUi => PointerTarget is not null;

    /// <summary>Frames between two hover checks of a pointer that does nothing (the UI may move under it).</summary>
    public const int IdleRecheckFrames = 10;

    private long lastWorkFrame = long.MinValue / 2;

    /// <summary>Runs the pointer for this frame, unless it already ran; an idle pointer is looked at only now and then.</summary>
    public void ProcessFrame()
    {
        if (processedFrame == world.Clock.FrameCount) return;
        processedFrame = world.Clock.FrameCount;
        var input = world.Input;
        var pointer = input.MousePosition;
        var idle = pointer == lastPointer && !input.GetMouseButton(0) && !input.GetMouseButtonUp(0) && input.WheelDelta == 0;
        // A pointer that was never reported (no window) and does nothing has nothing under it to find.
        if (idle && (!input.HasPointer || processedFrame - lastWorkFrame < IdleRecheckFrames)) return;
        lastWorkFrame = processedFrame;
        displayList.Build(world);
        PointerTarget = displayList.HitTest(pointer);
        var button = FindAbove<Button>(PointerTarget);
        SetHovered(button);
        if (input.GetMouseButtonDown(0)) BeginPress(button, pointer);
        if (input.GetMouseButton(0) || input.GetMouseButtonUp(0)) FollowDrag(pointer);
        if (input.GetMouseButtonUp(0)) EndPress(button);
        if (input.WheelDelta != 0) FindAbove<ScrollView>(PointerTarget)?.Scroll(input.WheelDelta);
        lastPointer = pointer;
    }

    private void SetHovered(Button? button)
    {
        if (hovered == button) return;
        if (hovered.Exists()) hovered.IsHovered = false;
        hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void BeginPress(Button? button, Vector2 pointer)
    {
        pressed = button is { IsClickable: true } ? button : null;
        if (pressed is not null) pressed.IsPressed = true;
        dragCandidate = FindAbove<ScrollView>(PointerTarget);
        dragging = false;
        pressStart = lastPointer = pointer;
    }

    private void FollowDrag(Vector2 pointer)
    {
        if (!dragCandidate.Exists() || !dragCandidate.IsActiveAndEnabled) return;
        if (!dragging && Vector2.Distance(pointer, pressStart) > DragThreshold)
        {
            dragging = true;
            CancelPress();
        }
        if (dragging) dragCandidate.Drag(pointer - lastPointer);
    }

    private void EndPress(Button? button)
    {
        var clicked = pressed is not null && pressed == button;
        var target = pressed;
        CancelPress();
        dragCandidate = null;
        dragging = false;
        if (clicked) target!.Press();
    }

    private void CancelPress()
    {
        if (pressed.Exists()) pressed.IsPressed = false;
        pressed = null;
    }

    /// <summary>The first active and enabled behaviour of class T on the node of the graphic or above it.</summary>
    private static T? FindAbove<T>(Graphic? graphic) where T : Behaviour
    {
        for (var node = graphic?.Node; node is not null; node = node.Parent)
            if (node.GetBehaviour<T>() is { IsActiveAndEnabled: true } found) return found;
        return null;
    }
}
