namespace LottoMachine.Lotto.Framework;

/// <summary>A behaviour class with one live instance, reachable through <see cref="Instance"/>.</summary>
public abstract class SingletonBehaviour<T> : ZEKBehaviour where T : SingletonBehaviour<T>
{
    private static T? instance;

    static SingletonBehaviour() => ProcessState.OnReset(() => instance = null);

    /// <summary>The live instance; when there is none, the first active one in the loaded scenes (or none).</summary>
    public static T? Instance
    {
        get
        {
            if (!instance.Exists()) instance = World.Current.FindFirst<T>();
            return instance;
        }
    }

    protected override void Awake() => CheckInstance();

    /// <summary>Claims the instance, or removes this duplicate behaviour (its node stays).</summary>
    protected bool CheckInstance()
    {
        if (!instance.Exists())
        {
            instance = (T)this;
            return true;
        }
        if (Instance == this) return true;
        Destroy(this);
        return false;
    }
}
