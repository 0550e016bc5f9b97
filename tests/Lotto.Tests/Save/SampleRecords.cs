using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Services;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>Records with known contents: tickets whose number lists grew from empty, dated by a fixed clock.</summary>
internal static class SampleRecords
{
    public static readonly DateTime Clock = new(2024, 1, 6, 20, 45, 10, 123, DateTimeKind.Local);

    /// <summary>Tickets of six numbers from 1 to 45; with <paramref name="korean"/> all without a bonus, as the Korean lotto draws them.</summary>
    public static PlayerData Player(int tickets, bool korean = false)
    {
        DeviceClock.Fix(Clock);
        var player = new PlayerData();
        for (int i = 0; i < tickets; i++)
        {
            var numbers = new List<int>();
            for (int n = 0; n < 6; n++) numbers.Add(1 + (i * 7 + n * 11) % 45);
            player.History.Add(new Ticket(1100 + i / 5, numbers, korean || i % 3 == 0 ? -1 : 1 + i % 26) { IsSendedAnalytics = i % 2 == 1 });
            DeviceClock.Fix(Clock.AddMinutes(i + 1));
        }
        return player;
    }

    public static DeviceData Device()
    {
        var device = new DeviceData { Version = 3, Jewel = 120, DailyEventDelta = 0.25f, isFirstDrive = false };
        device.LoginByDayCount = 4;
        device.Status.SetFloat("speed", 1.5f);
        device.Status.SetString("name", "한글 name");
        device.Status.SetBool("tutorial", true);
        device.Status.SetLong("coins", 1L << 40);
        device.FirstLogin = new DateTime(2023, 12, 24, 9, 0, 0, DateTimeKind.Utc);
        device.LastLoginTime = Clock;
        return device;
    }

    public static ConfigData Config()
    {
        var config = new ConfigData();
        config.InitDefaultConfig();
        return config;
    }
}
