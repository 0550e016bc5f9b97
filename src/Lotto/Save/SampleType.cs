namespace LottoMachine.Lotto.Save;

/// <summary>An example of a class converted to and from a <see cref="SaveData"/>.</summary>
public class SampleType
{
    public int Type;
    public int Value;

    public SaveData Get()
    {
        var data = new SaveData();
        data.SetInt(nameof(Type), Type);
        data.SetInt(nameof(Value), Value);
        return data;
    }

    public void To(SaveData data)
    {
        Type = data.GetInt(nameof(Type));
        Value = data.GetInt(nameof(Value));
    }
}
