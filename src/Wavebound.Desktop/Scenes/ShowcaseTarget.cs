/*
 * Reacts to TakeHit in one go, through the model, animator, bar, sparks and sound, skipping any
 * that are absent. Update then fades the flash that TakeHit set, with the model's material holding
 * its level between frames.
 */
using Wavebound.Engine.Animation;
using Wavebound.Engine.Core;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Desktop.Scenes;

/// <summary>Takes the showcase fighter's blows: flashes, flinches, loses a slice of its bar and sparks.</summary>
internal sealed class ShowcaseTarget : Behaviour
{
    /// <summary>
    /// Flash lost per second: a full flash of 1 is gone in about 0.17 s.
    /// </summary>
    private const float FlashFade = 6f;

    public WorldBar? Bar { get; set; }

    public ParticleEffect? Sparks { get; set; }

    public int Hits { get; private set; }

    public void TakeHit()
    {
        Hits++;
        if (GetComponent<ModelRenderer>() is { } model)
            model.Material.SetFloat(Material.Flash, 1f);
        GetComponent<Animator>()?.SetTrigger("Hit");
        // At 0.2 or below the bar refills, so it never reaches zero: 0.25 drops to 0.1, and the
        // next hit gives 1.
        if (Bar is not null)
            Bar.Fill = Bar.Fill <= 0.2f ? 1f : Bar.Fill - 0.15f;
        Sparks?.Play();
        if (World.Container.TryResolve<AudioManager>(out var audio))
            audio.Play("Generic-Hit");
    }

    protected override void Update()
    {
        if (GetComponent<ModelRenderer>() is not { } model)
            return;
        var flash = model.Material.GetFloat(Material.Flash);
        if (flash > 0f)
            model.Material.SetFloat(Material.Flash, MathF.Max(0f, flash - FlashFade * World.Time.DeltaTime));
    }
}
