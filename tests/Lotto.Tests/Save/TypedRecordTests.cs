/*
 * Pins what the typed records return for absent values, how their add and section calls behave,
 * and which contents survive conversion and serialization. StatusData and SaveData are keyed bags
 * of values, StatusDictionaryData groups such values into named sections, and the device and
 * config records expose theirs as properties. Absent numbers read as -1 unless the caller asks for
 * zero, and the tests for new records rest on that same rule.
 */
using LottoMachine.Lotto.Save;

namespace LottoMachine.Lotto.Tests.Save;

public class TypedRecordTests
{
    [Fact]
    public void StatusDataReadsMinusOneForAbsentAndZeroWhenAsked()
    {
        var status = new StatusData();
        Assert.Equal(-1, status.GetInt("a"));
        Assert.Equal(0, status.GetInt("a", true));
        Assert.Equal(-1L, status.GetLong("a"));
        Assert.Equal(0f, status.GetFloat("a", true));
        Assert.Equal("", status.GetString("a"));
        Assert.False(status.GetBool("a"));
        // A stored -1 reads just like an absent value: the flag turns it into 0 as well, so
        // callers cannot tell the two apart.
        status.SetInt("a", -1);
        Assert.Equal(0, status.GetInt("a", true));
        Assert.Equal(-1, status.GetInt("a"));
    }

    /// <summary>
    /// The first add on an absent key stores the amount itself and does not start from the -1 that
    /// a read would give: 5 and 5 make 10, not 9.
    /// </summary>
    [Fact]
    public void SetAddAddsOrInserts()
    {
        var status = new StatusData();
        status.SetAddInt("n", 5);
        status.SetAddInt("n", 5);
        status.SetAddFloat("f", 0.5f);
        status.SetAddLong("l", 1L << 40);
        var bag = new SaveData();
        bag.SetAddInt("n", 2);
        bag.SetAddFloat("f", 0.25f);
        // 0.25 and 0.5 are exact in binary, so the sum can be compared without a tolerance.
        bag.SetAddFloat("f", 0.25f);

        Assert.Equal(10, status.GetInt("n"));
        Assert.Equal(0.5f, status.GetFloat("f"));
        Assert.Equal(1L << 40, status.GetLong("l"));
        Assert.Equal(2, bag.GetInt("n"));
        Assert.Equal(0.5f, bag.GetFloat("f"));
        Assert.Equal(-1f, bag.GetFloat("absent"));
    }

    /// <summary>
    /// Get creates a missing section, whereas IsAvailable only looks, so the order of these calls
    /// matters: the first check would pass for the wrong reason after a Get.
    /// </summary>
    [Fact]
    public void StatusDictionarySectionsAreCreatedOnDemandAndTheShortcutsUseTheDefaultSection()
    {
        var sections = new StatusDictionaryData();
        Assert.False(sections.IsAvailable("x"));
        sections.Get("x");
        Assert.True(sections.IsAvailable("x"));
        sections.Delete("x");
        Assert.False(sections.IsAvailable("x"));

        sections.SetInt("hp", 3);
        Assert.Equal(3, sections.GetInt("hp"));
        Assert.Equal(3, sections.Get(StatusDictionaryData.DefaultSection).GetInt("hp"));
        // The section exists by now but the key does not, so the shortcut falls back to the same
        // -1 and empty text as a plain StatusData.
        Assert.Equal(-1, sections.GetInt("mp"));
        Assert.Equal("", sections.GetString("name"));
    }

    [Fact]
    public void NewDeviceAndConfigRecordsReadTheirNeutralValues()
    {
        var device = new DeviceData();
        var config = new ConfigData();
        Assert.Equal(-1, device.LoginByDayCount);
        Assert.Equal(DateTime.MinValue, device.FirstLogin);
        Assert.Equal(-1, device.DailyBonusRecieved);
        Assert.True(device.isFirstDrive);
        Assert.All(new[] { config.SE, config.BGM, config.MuzRepeat, config.MuzSelect, config.AutoHideInfo, config.ClockShow, config.ClockPos },
            v => Assert.Equal(-1, v));

        config.InitDefaultConfig();
        // InitDefaultConfig must replace each -1 with a real setting; the two arrays list the
        // values in the same order.
        Assert.Equal(new[] { 1, 1, 0, 0, 1, 1, 0 },
            new[] { config.SE, config.BGM, config.MuzRepeat, config.MuzSelect, config.AutoHideInfo, config.ClockShow, config.ClockPos });
        Assert.Equal(-1, new PlanetData().PlanetTime);
    }

    /// <summary>
    /// The stored key is the property's name as text, so a property that moved to another key would
    /// no longer find the dates in existing saves.
    /// </summary>
    [Fact]
    public void DeviceDateTimesAreStoredUnderThePropertyNames()
    {
        var device = new DeviceData();
        var when = new DateTime(2025, 5, 5, 5, 5, 5, DateTimeKind.Local);
        device.DailyBonusChecker = when;
        Assert.Equal(when, device.GetDateTime("DailyBonusChecker"));
        Assert.Equal(DateTime.MinValue, device.LastLoginTime);
    }

    [Fact]
    public void SamplesConvertToAndFromSaveData()
    {
        // The weapon gets an AddStatus entry so that the empty list asserted below shows that Get
        // and To do not carry that list over.
        var weapon = new SampleWeaponData { ID = 7, WeaponName = "Sword", Enchant = 3 };
        weapon.AddStatus.Add(new SampleType { Type = 1, Value = 2 });
        var restored = new SampleWeaponData();
        restored.To(weapon.Get());
        var type = new SampleType();
        // Converting from an empty bag must not fail; its missing keys give the -1 checked at the
        // end.
        type.To(new SaveData());

        Assert.Equal((7, "Sword", 3), (restored.ID, restored.WeaponName, restored.Enchant));
        Assert.Empty(restored.AddStatus);
        Assert.Equal((-1, -1), (type.Type, type.Value));
    }

    [Fact]
    public void NestedBagsAndSectionsSurviveTheSaveFormat()
    {
        var serializer = new SaveSerializer();
        var bag = new SaveData();
        // Comes before InnerData and ListData are filled, since both are nullable.
        bag.InitUsingSaveData();
        bag.InnerData!["inner"] = new SampleWeaponData { ID = 1, WeaponName = "Bow" }.Get();
        bag.ListData!.Add(new SampleType { Type = 2, Value = 9 }.Get());
        bag.SetBool("on", true);
        var sections = new StatusDictionaryData();
        sections.SetString("name", "x");
        // Get creates the second section, so the round trip covers the default section and a named
        // one, with the largest long as a value.
        sections.Get("second").SetLong("big", long.MaxValue);

        Assert.True(serializer.TryRead<SaveData>(serializer.Serialize(bag), out var readBag, out var problem), problem);
        Assert.True(serializer.TryRead<StatusDictionaryData>(serializer.Serialize(sections), out var readSections, out problem), problem);
        RecordGraph.AssertEqual(bag, readBag);
        RecordGraph.AssertEqual(sections, readSections);
    }
}
