/*
 * Checks that muting keeps the audio device closed, and that resource paths cannot lead out of the
 * resource folder.
 */
using LottoMachine.Platform.Audio;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void MutedAudioStaysSilentWithOneLogLine()
    {
        PlatformLog.ClearCaptured();
        Assert.False(AudioSystem.TryOpen(mute: true));
        Assert.False(AudioSystem.IsDeviceOpen);
        Assert.Equal(["info: Audio: muted; sound is off"], PlatformLog.Captured);
    }

    [Theory]
    [InlineData("ANAAudio/Click.ogg", true)]
    [InlineData("ANAAudio/../XML/Data.xml", true)]
    [InlineData("../secret.ogg", false)]
    [InlineData("/etc/passwd", false)]
    public void ResourcesResolveOnlyInsideTheResourceFolder(string relativePath, bool inside)
    {
        // The path is judged after its ".." steps are resolved: ANAAudio/../XML stays under the
        // root and is accepted, while a path that ends outside gives null.
        var path = AudioSystem.ResolveResource(relativePath);
        Assert.Equal(inside, path is not null);
        if (path is not null) Assert.StartsWith(Path.GetFullPath(AudioSystem.ResourceRoot), path);
    }
}
