using System.Numerics;

namespace LottoMachine.Lotto.Input;

/// <summary>What is known of one finger: its id and name, its position and movement, and how long it has dragged.</summary>
public class TouchInfo
{
    public int fingerId;
    public string Name = "";
    public Vector2 Pos;
    public Vector2 deltaPos;
    public float DraggingTime;

    /// <summary>Takes the finger's position and the time it has dragged (the second value is a time, not a movement).</summary>
    public void Update(Vector2 pos, float delta)
    {
        Pos = pos;
        DraggingTime = delta;
    }
}
