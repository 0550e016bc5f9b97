namespace LottoMachine.Platform.Tests.Serialization;

/// <summary>A serializable class with a member of every kind the codec writes: text, int32, lists, a text-keyed map, a reference.</summary>
[Serializable]
public class GraphSample
{
    public string? Name;
    public int Count;
    public List<int> Numbers = new();
    public List<GraphSample> Children = new();
    public Dictionary<string, int> Tally = new();
    public GraphSample? Partner;
}
