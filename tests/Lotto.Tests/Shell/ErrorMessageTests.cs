/*
 * Follows a failure message from its cause to the label on the error panel. A message is held
 * until the captions are settled, either by a loaded table or by giving the table up, and then
 * goes through the navigator to the panel.
 */
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>Failures told on the error panel once the captions are settled.</summary>
public class ErrorMessageTests
{
    private static string Shown => ZEKUTIL.GetText(ZEKUTIL.GetTag(Navigator.ErrorPanel), Navigator.ErrorTextChild)!.Text;

    [Fact]
    public void A_data_file_that_cannot_be_read_is_told_with_the_fixed_korean_text()
    {
        var stage = new NavigatorStage();
        // With no reader present, StaticData cannot load its file, which is the failure this test
        // needs.
        Assert.Null(XMLReader.I);
        stage.World.Scene.CreateRoot("StaticData").AddBehaviour<StaticData>();
        stage.Run(0.1);

        Assert.True(Locale.IsSettled);
        Assert.Equal(Captions.DataRefused.Korean, Shown);
        Assert.Same(ZEKUTIL.GetTag(Navigator.CenterAnchor), stage.Target(Navigator.ErrorPanel));
    }

    [Fact]
    public void A_message_waits_for_the_captions_and_nothing_is_told_without_a_navigator()
    {
        var stage = new NavigatorStage();
        ErrorMessage.Show(Captions.ResultsUnavailable);
        stage.Run(0.5);
        Assert.Equal("", Shown);

        // Giving the table up settles the captions, so the waiting message appears on the next
        // frame in its fixed Korean text.
        Locale.GiveUpTable();
        stage.World.Host.Step();
        Assert.Equal(Captions.ResultsUnavailable.Korean, Shown);

        Behaviour.Destroy(stage.Navigator.Node);
        stage.World.Host.Step();
        ErrorMessage.Show(Captions.RecordUnreadable);
        stage.Run(0.5);
        // The panel outlives its navigator, so the earlier text still standing shows that the
        // second message was not delivered.
        Assert.Equal(Captions.ResultsUnavailable.Korean, Shown);
    }
}
