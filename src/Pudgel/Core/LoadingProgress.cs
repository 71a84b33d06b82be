using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Core;

/// <summary>Fills the loading screen's bar over the wait before the pet screen.</summary>
public sealed class LoadingProgress : Behaviour
{
    public Image bar = null!;
    public float seconds = 2f;

    private double _startedAt;

    protected override void Start() => _startedAt = Time.TimeSinceStart;

    protected override void Update() => bar.FillAmount = (float)((Time.TimeSinceStart - _startedAt) / seconds);
}
