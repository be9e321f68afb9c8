using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Routines;
using Wavebound.Game.Battle.Waves;
using Wavebound.Game.Foundation.Events;

namespace Wavebound.Game.Skills.Selection;

/// <summary>
/// Counts kills toward the skill picks. On each wave clear the current slider fills; once its threshold is
/// reached it completes (extra kills carry over) and the pick opens a second later.
/// </summary>
public sealed class SkillSlidersController : Behaviour, ISkillPickTest
{
    /// <summary>Seconds of game time from a completed slider to the pick.</summary>
    public const float OpenDelay = 1f;

    /// <summary>Kill threshold of each slider, in order; each at least 1.</summary>
    public int[] deathCounts = [];

    /// <summary>Same order as <see cref="deathCounts"/>; missing entries are skipped.</summary>
    public SkillSliderPart?[] sliders = [];

    /// <summary>One marker per slider, hidden when it completes.</summary>
    public GameObject?[] stars = [];

    /// <summary>Completed sliders, also the index of the current one.</summary>
    public int completeCount;

    /// <summary>Kills not yet spent on a completed slider.</summary>
    public int deathCount;

    public int SliderCount => deathCounts.Length;

    protected override void OnEnable()
    {
        EventManager.EnemyDeath += IncreaseDeathCount;
        EventManager.SetSliders += SetDeathCount;
    }

    protected override void OnDisable()
    {
        EventManager.EnemyDeath -= IncreaseDeathCount;
        EventManager.SetSliders -= SetDeathCount;
    }

    protected override void Start()
    {
        for (var i = 0; i < SliderCount; i++)
        {
            Slider(i)?.SetSlider(deathCounts[i], 0);
        }
    }

    public void IncreaseDeathCount(GameObject enemy) => deathCount++;

    /// <summary>A pick will follow this wave clear: the current slider's threshold is reached.</summary>
    public bool OpenPanel() => completeCount < SliderCount && deathCount >= deathCounts[completeCount];

    /// <summary>On a wave clear: advances the current slider, completing at most one.</summary>
    public void SetDeathCount()
    {
        if (completeCount >= SliderCount)
        {
            return;
        }

        var threshold = deathCounts[completeCount];
        if (deathCount < threshold)
        {
            Slider(completeCount)?.SetSlider(threshold, deathCount);
            return;
        }

        Slider(completeCount)?.SetSlider(threshold, threshold);
        deathCount -= threshold;
        if (completeCount < stars.Length && stars[completeCount].Exists())
        {
            stars[completeCount]!.SetActive(false);
        }

        completeCount++;
        StartRoutine(OpenAfterDelay());
    }

    public void OpenSkillSelector() => EventManager.OnSkillSelector();

    // Made with the controller: the pick opens after every wave. A reused wait restarts on each wait.
    private readonly WaitForSeconds openWait = new(OpenDelay);

    private IEnumerator OpenAfterDelay()
    {
        yield return openWait;
        OpenSkillSelector();
    }

    private SkillSliderPart? Slider(int i) => i < sliders.Length && sliders[i].Exists() ? sliders[i] : null;
}
