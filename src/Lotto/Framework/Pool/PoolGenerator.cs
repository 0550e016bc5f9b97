using System.Globalization;
using System.Numerics;

namespace LottoMachine.Lotto.Framework.Pool;

/// <summary>Takes objects from the pools on schedules and places them between its two points; a subclass launches them.</summary>
public class PoolGenerator : Behaviour
{
    public Vector3[] genPos = [Vector3.Zero, Vector3.Zero];
    public List<GenData> GenDatas = [];

    public void InitData(List<GenData> aGenDatas)
    {
        GenDatas = aGenDatas;
        foreach (var schedule in GenDatas)
        {
            schedule.gen = this;
            schedule.Init();
        }
        ZEKUTIL.LogG("GenDatas Setted : ", GenDatas.Count.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateGenerate(float delta)
    {
        foreach (var schedule in GenDatas) schedule.Update(delta);
    }

    public void GeneratePrefeb(string aPrefebName, float aPos, float aAngle)
    {
        var copy = PoolManager.GetObjPool(aPrefebName, false);
        GeneratedPrefeb(copy, Vector3.Lerp(genPos[0], genPos[1], aPos), aAngle);
    }

    /// <summary>Places and launches a spawned copy; nothing here.</summary>
    protected virtual void GeneratedPrefeb(Node? obj, Vector3 position, float aAngle) { }

    public virtual void StartGen() { }
}
