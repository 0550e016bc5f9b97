/*
 * Checks the shell behaviours that turn version numbers, the culture and the screen size into
 * texts and numbers. Each behaviour is added to a node of a new TestWorld, a frame is run where
 * the result comes from the frame loop, and the result is read back through a static or an
 * instance member. Some tests change process-wide state (an environment variable, the reported
 * version, the current culture) and put it back in a finally block, so that it cannot reach later
 * tests.
 */
using System.Globalization;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>The build information's version texts, the device's locale and keyboard stand-in, and the screen read-out.</summary>
public class BuildAndDeviceTests
{
    [Fact]
    public void The_program_is_built_as_version_1_0_11_and_the_build_information_reads_it()
    {
        var world = new TestWorld();
        world.Scene.CreateRoot("Build").AddBehaviour<GlobalBuildInfo>();

        Assert.Equal(new[] { 1, 0, 11 }, GlobalBuildInfo.Instance!.mVersion);
        Assert.Equal(1011, GlobalBuildInfo.GetBundleVersion());
        Assert.Equal("1.0.11", GlobalBuildInfo.GetVersionString());
        Assert.Equal("1.0.11", GlobalBuildInfo.GetVersionStringFileName());
        Assert.Equal(eBUILD_TYPE.STAND_ALONE_PC, GlobalBuildInfo.Instance.mBuildType);
    }

    /// <summary>
    /// The bundle number is major * 1000 + minor * 100 + patch, so 1.2.5 gives 1000 + 200 + 5 =
    /// 1205. A patch above 99 runs into the hundreds: 3.1.123 gives 3223. The shown text pads the
    /// patch to two digits, while the file name text leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, 1205, "1.2.05", "1.2.5")]
    [InlineData(2, 3, 4, 2304, "2.3.04", "2.3.4")]
    [InlineData(1, 0, 11, 1011, "1.0.11", "1.0.11")]
    [InlineData(3, 1, 123, 3223, "3.1.123", "3.1.123")]
    public void The_version_numbers_give_the_bundle_number_the_shown_text_and_the_file_name_text(int major, int minor, int patch,
        int bundle, string shown, string fileName)
    {
        var info = new TestWorld().Scene.CreateRoot("Build").AddBehaviour<GlobalBuildInfo>();
        info.mVersion = [major, minor, patch];

        Assert.Equal((bundle, shown, fileName), (info.GetBundleVersionInst(), info.GetVersionStringInst(), info.GetVersionStringFileNameInst()));
    }

    /// <summary>
    /// Absent parts count as 0 and a suffix after the third number is dropped, so "7" gives 7, 0, 0
    /// and "2.3.4-beta" gives 2, 3, 4.
    /// </summary>
    [Theory]
    [InlineData("1.0.11", 1, 0, 11)]
    [InlineData("2.3.4-beta", 2, 3, 4)]
    [InlineData("7", 7, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void A_version_text_gives_its_first_three_numbers(string text, int major, int minor, int patch) =>
        Assert.Equal(new[] { major, minor, patch }, GlobalBuildInfo.VersionNumbers(text));

    [Fact]
    public void The_key_store_password_is_read_from_the_environment()
    {
        Environment.SetEnvironmentVariable(GlobalBuildInfo.KeyStorePasswordVariable, "from-the-environment");
        try
        {
            var info = new TestWorld().Scene.CreateRoot("Build").AddBehaviour<GlobalBuildInfo>();
            Assert.Equal("from-the-environment", info.KeyStorePw);
        }
        finally { Environment.SetEnvironmentVariable(GlobalBuildInfo.KeyStorePasswordVariable, null); }
    }

    [Fact]
    public void The_version_label_shows_the_version_the_platform_reports()
    {
        var before = ApplicationInfo.Version;
        ApplicationInfo.Version = "1.2.05";
        try
        {
            var world = new TestWorld();
            var label = world.Scene.CreateRoot("Version").AddBehaviour<Label>();
            // The null slot checks that an empty entry in verTxt does not keep the other label
            // from being filled.
            world.Scene.CreateRoot("VersionDisp").AddBehaviour<VersionDisp>().verTxt = [label, null];
            world.Host.Step();
            Assert.Equal("1.2.05", label.Text);
        }
        finally { ApplicationInfo.Version = before; }
    }

    /// <summary>
    /// Language and region are joined by an underscore, and a script moves behind the region after
    /// "_#", so "zh-Hans-CN" becomes "zh_CN_#Hans". The invariant culture has an empty name and
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "ko_KR")]
    [InlineData("ja-JP", "ja_JP")]
    [InlineData("en-US", "en_US")]
    [InlineData("en", "en")]
    [InlineData("zh-Hans-CN", "zh_CN_#Hans")]
    [InlineData("", "")]
    public void The_device_language_is_the_process_culture_printed_like_a_phone_prints_its_locale(string culture, string printed)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var world = new TestWorld();
            world.Scene.CreateRoot("Device").AddBehaviour<MyMobileHelper>();
            // Starting from 30 shows that the 60 read below was set during the frame.
            world.Host.World.Screen.TargetFrameRate = 30;
            world.Host.Step();
            Assert.Equal(printed, MyMobileHelper.Language);
            Assert.Equal(60, world.Host.World.Screen.TargetFrameRate);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The half is a whole number rounded down: 1081 gives 540.
    /// </summary>
    [Theory]
    [InlineData(1920, 960)]
    [InlineData(1081, 540)]
    public void Without_an_on_screen_keyboard_half_the_screen_height_counts_as_hidden(int height, int hidden)
    {
        var world = new TestWorld();
        world.Host.World.Screen.Height = height;
        Assert.Equal(hidden, MyMobileHelper.GetKeyboardSize());
    }

    /// <summary>
    /// The scale is 2 - height / 1920 and ignores the width: 1280 gives 2 - 0.667 = 1.333, shown as
    /// 1.3. One decimal is kept, but a leading zero is not, so 3072 gives 0.4, shown as ".4".
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "X:1920 Y:1080 [ %:1.0 : 1 ]")]
    [InlineData(1280, 720, "X:1280 Y:720 [ %:1.3 : 1 ]")]
    [InlineData(1080, 608, "X:1080 Y:608 [ %:1.4 : 1 ]")]
    [InlineData(3072, 1728, "X:3072 Y:1728 [ %:.4 : 1 ]")]
    public void The_screen_read_out_shows_height_width_and_the_scale(int height, int width, string shown)
    {
        var world = new TestWorld();
        (world.Host.World.Screen.Height, world.Host.World.Screen.Width) = (height, width);
        var readOut = world.Scene.CreateRoot("Resolution").AddBehaviour<Resolution>();
        readOut.resol = world.Scene.CreateRoot("Text").AddBehaviour<Label>();
        world.Host.Step();

        Assert.Equal(shown, readOut.resol.Text);
        Assert.Equal(height / -19.2f * 0.01f + 2, readOut.PixelPerMag, 5);
    }

    [Fact]
    public void The_scale_of_a_1280_pixel_high_screen_is_four_thirds() =>
        Assert.Equal(4 / 3f, Resolution.MagnificationOf(1280), 5);
}
