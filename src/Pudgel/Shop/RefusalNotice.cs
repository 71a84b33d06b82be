using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Shop;

/// <summary>
/// The line a shop shows for a few seconds when it refuses a purchase, saying why ("Not enough
/// coins", "Pudgel is full"), in the chosen language; a later refusal replaces it.
/// </summary>
public sealed class RefusalNotice : Behaviour
{
    public const float ShowSeconds = 3f;

    public GameObject strip = null!;
    public LocalizedText label = null!;

    private double _hideAt;

    public bool IsShown => strip.activeSelf;

    public string Reason => Lenguage.Pick(label.english, label.spanish);

    protected override void Awake() => strip.SetActive(false);

    public void Show(string english, string spanish)
    {
        (label.english, label.spanish) = (english, spanish);
        _hideAt = Time.TimeSinceStart + ShowSeconds;
        strip.SetActive(true);
    }

    /// <summary>The reason for a price the coins do not reach.</summary>
    public void NotEnoughCoins(int price, int coins) =>
        Show($"Not enough coins: it costs {price}, you have {coins}.", $"No tienes monedas suficientes: cuesta {price} y tienes {coins}.");

    // A panel closed and opened again starts clean.
    protected override void OnDisable() => strip.SetActive(false);

    protected override void Update()
    {
        if (!strip.activeSelf) return;
        if (Time.TimeSinceStart >= _hideAt) strip.SetActive(false);
    }
}
