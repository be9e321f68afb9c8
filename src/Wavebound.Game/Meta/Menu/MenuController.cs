using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Foundation.Saving;

namespace Wavebound.Game.Meta.Menu;

/// <summary>Dresses the menu for the player's band of seven levels; past the last band the last one stays.</summary>
public sealed class MenuController : Behaviour
{
    public const int LevelsPerBand = 7;

    /// <summary>The backdrop's holder: the far hills, tinted by the band's picture.</summary>
    public ModelRenderer? spriteRenderer;

    /// <summary>Clears to the band's sky.</summary>
    public Camera? skyCamera;

    /// <summary>Entry k serves levels 7k to 7k + 6.</summary>
    public List<EnvVariables> variables = [];

    public ScrollingGround? spawner;

    /// <summary>The band in use, or −1 before waking or with no bands.</summary>
    public int Band { get; private set; } = -1;

    protected override void Awake()
    {
        if (variables.Count == 0)
        {
            return;
        }

        Band = BandOf(World.Store.GetInt(SaveKeys.Level, 0), variables.Count);
        var env = variables[Band];
        if (env.envSprite is { } picture && skyCamera is not null)
        {
            skyCamera.ClearColor = picture.Fill;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Tint = env.envSprite?.Accent ?? spriteRenderer.Tint;
            var p = spriteRenderer.Transform.LocalPosition;
            spriteRenderer.Transform.LocalPosition = new Vector3(p.X, env.yPos, p.Z);
        }

        if (env.envPrefab is { } chunk)
        {
            chunk.SetActive(true);
            spawner?.chunks.Add(chunk);
        }
    }

    /// <summary>level / 7, clamped to the bands there are (a negative level reads as the first band).</summary>
    public static int BandOf(int level, int bands) => Math.Clamp(level / LevelsPerBand, 0, Math.Max(0, bands - 1));
}
