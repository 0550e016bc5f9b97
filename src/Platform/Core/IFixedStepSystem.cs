namespace LottoMachine.Platform;

/// <summary>A system stepped after the behaviours' physics-step hooks, once per fixed step (the physics world).</summary>
public interface IFixedStepSystem
{
    void Step(float fixedDeltaTime);
}
