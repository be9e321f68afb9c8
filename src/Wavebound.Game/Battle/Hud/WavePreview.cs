using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.UI;
using Wavebound.Game.Battle.Waves;

namespace Wavebound.Game.Battle.Hud;

/// <summary>
/// The coming wave on the screen once the door's reels have shown it: each kind's picture and count, large enough
/// to read wherever the camera stands, for a few seconds.
/// </summary>
public sealed class WavePreview : Behaviour
{
    /// <summary>Seconds the preview stays up.</summary>
    public float seconds = 3.5f;

    /// <summary>The whole preview, shown only while it is up.</summary>
    public GameObject? panel;

    /// <summary>One picture and one count per kind, left to right.</summary>
    public List<Image> pictures = [];

    public List<Label> counts = [];

    private float left;

    /// <summary>Shows the first kinds of <paramref name="infos"/> (as many as there are places) for a few seconds.</summary>
    public void Show(IReadOnlyList<EnemySpawnInfo> infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        var shown = 0;
        for (var i = 0; i < pictures.Count; i++)
        {
            var on = i < infos.Count && i < counts.Count;
            pictures[i].Transform.Parent!.GameObject.SetActive(on);
            if (!on)
            {
                continue;
            }

            pictures[i].Sprite = infos[i].enemySprite;
            counts[i].Text = CountText(infos[i].count);
            shown++;
        }

        left = shown > 0 ? seconds : 0f;
        panel?.SetActive(shown > 0);
    }

    // PERF: the counts a wave can show are written once, as the battle starts, not at each door's reveal.
    private const int KeptCounts = 32;
    private readonly string?[] countTexts = new string?[KeptCounts + 1];

    protected override void Start()
    {
        for (var n = 0; n <= KeptCounts; n++)
        {
            CountText(n);
        }
    }

    private string CountText(int count) =>
        (uint)count <= KeptCounts
            ? countTexts[count] ??= "×" + count.ToString(CultureInfo.InvariantCulture)
            : "×" + count.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= World.Time.DeltaTime;
        if (left <= 0f)
        {
            panel?.SetActive(false);
        }
    }
}
