using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames.Forest;

/// <summary>The bat's charge bar: it refills in two seconds and shows the "use" hint once full.</summary>
public sealed class SliderValue : Behaviour
{
    /// <summary>Share of the bar filled per second.</summary>
    public const float ChargePerSecond = 0.5f;

    public GameObject useText = null!;
    public Slider sliderBat = null!;

    protected override void Start() => sliderBat = GetComponent<Slider>()!;

    protected override void Update()
    {
        if (sliderBat.Value < 1f)
        {
            sliderBat.Value += Time.DeltaTime * ChargePerSecond;
            useText.SetActive(false);
        }
        else if (!useText.activeSelf)
        {
            useText.SetActive(true);
        }
    }
}
