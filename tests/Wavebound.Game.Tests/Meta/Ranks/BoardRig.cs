using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Content;
using Wavebound.Game.Meta.Leaderboard;
using Wavebound.Game.Meta.Menu;
using Wavebound.Game.Meta.PanelPreview;

namespace Wavebound.Game.Tests.Meta.Ranks;

/// <summary>The ranks panel as the menu builds it, with the rows it shows read back as text.</summary>
internal sealed class BoardRig : IDisposable
{
    private static readonly Lazy<GameContent> Shipped = new(() => ContentLoader.Load(ContentLoader.DefaultRoot));

    public BoardRig(Action<MenuPanelContext>? build = null)
    {
        Fixture = new GameFixture();
        World.Scenes.Register(1, "Ranks", ctx => Panel = PanelPreviewScene.Build(ctx, Shipped.Value, build ?? LeaderboardPanel.Build));
    }

    public GameFixture Fixture { get; }

    public World World => Fixture.World;

    public MenuPanelContext? Panel { get; private set; }

    public LeaderboardManager Board => World.FindObjectOfType<LeaderboardManager>()!;

    public void Open()
    {
        World.Scenes.LoadSceneNow(1);
        Fixture.Host.RunFrames(2);
    }

    /// <summary>The panel hidden and shown again, as the menu does between visits.</summary>
    public void Reopen()
    {
        Panel!.Root.GameObject.SetActive(false);
        Fixture.Host.Step();
        Panel.Root.GameObject.SetActive(true);
        Fixture.Host.RunFrames(2);
    }

    /// <summary>The rows on screen, top to bottom.</summary>
    public List<LeaderboardEntryUI> Rows() =>
        [.. Children(Board.contentParent!.Transform).Select(t => t.GameObject.GetComponent<LeaderboardEntryUI>()!)];

    public List<int> Ranks() => [.. Rows().Select(r => int.Parse(r.rankText!.Text, CultureInfo.InvariantCulture))];

    public List<int> Scores() => [.. Rows().Select(r => int.Parse(r.scoreText!.Text, CultureInfo.InvariantCulture))];

    /// <summary>Index of the row drawn bold, or −1.</summary>
    public int PlayerRow() => Rows().FindIndex(r => r.nameText!.Bold);

    public void Dispose() => Fixture.Dispose();

    private static IEnumerable<Transform> Children(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.IsDestroyed)
            {
                yield return child;
            }
        }
    }
}
