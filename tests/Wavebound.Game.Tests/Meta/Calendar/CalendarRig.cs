using Wavebound.Engine.Clock;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Meta.DailyRewards;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Meta.PanelPreview;

namespace Wavebound.Game.Tests.Meta.Calendar;

/// <summary>The daily panel as the menu builds it, on the manual local clock, with helpers to move the date.</summary>
internal sealed class CalendarRig : IDisposable
{
    public const int SceneIndex = 1;

    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.Load(ContentLoader.DefaultRoot));

    public CalendarRig(int sceneIndex = SceneIndex)
    {
        Fixture = new GameFixture();
        World.Scenes.Register(sceneIndex, "Calendar", ctx => Panel = PanelPreviewScene.Build(ctx, Shipped.Value, DailyCalendarPanel.Build));
    }

    public GameFixture Fixture { get; }

    public World World => Fixture.World;

    public ManualLocalClock Clock => (ManualLocalClock)World.LocalClock;

    public MenuPanelContext? Panel { get; private set; }

    /// <summary>The day cards by position.</summary>
    public List<DailyReward> Days { get; } = [];

    /// <summary>Sets the local date to day <paramref name="dayOfYear"/> of 2026 at <paramref name="hour"/>.</summary>
    public void SetToday(int dayOfYear, double hour = 12) =>
        Clock.Now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Local).AddDays(dayOfYear - 1).AddHours(hour);

    /// <summary>Opens the panel and lets every day finish its check.</summary>
    public void Open(int sceneIndex = SceneIndex)
    {
        World.Scenes.LoadSceneNow(sceneIndex);
        Days.Clear();
        Days.AddRange(World.FindObjectsOfType<DailyReward>().OrderBy(d => d.rewardDay));
        Settle();
    }

    /// <summary>One second of game time: past the half-second check and the marker hand-over.</summary>
    public void Settle() => Fixture.Host.RunSeconds(1f);

    /// <summary>The panel hidden and shown again, as the menu does between visits.</summary>
    public void Reopen()
    {
        Panel!.Root.GameObject.SetActive(false);
        Fixture.Host.Step();
        Panel.Root.GameObject.SetActive(true);
        Settle();
    }

    /// <summary>Positions a tap could claim now.</summary>
    public List<int> Claimable() => [.. Days.Where(d => d.ownable).Select(d => d.rewardDay)];

    /// <summary>Taps the day's card as a player would.</summary>
    public void Tap(int day)
    {
        Days[day].GetComponent<Button>()!.Click();
        Settle();
    }

    public bool Shows(GameObject? look) => look is { ActiveInHierarchy: true };

    public void Dispose() => Fixture.Dispose();
}
