using LottoMachine.Platform.Hosting;

namespace LottoMachine.Lotto.Data;

/// <summary>The nodes of the static data: the reader, the localisation and the catalogue, which reads "XML/Data" at its first frame.</summary>
public static class CatalogueNodes
{
    /// <summary>Longest the command line lets the data file take, in frames of its host.</summary>
    private const double LoadLimitSeconds = 5;

    public static void AddTo(Node parent)
    {
        parent.AddChild("XMLReader").AddBehaviour<XMLReader>();
        parent.AddChild("Locale").AddBehaviour<Locale>();
        parent.AddChild("StaticData").AddBehaviour<StaticData>();
    }

    /// <summary>For code outside any scene (the command line): reads the static data in the host's frames until the captions are settled.</summary>
    public static void LoadNow(HeadlessHost host)
    {
        AddTo(host.World.CreateNode(nameof(StaticData)));
        host.RunUntil(() => Locale.IsSettled, LoadLimitSeconds);
    }
}
