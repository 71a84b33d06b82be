using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Pet;

public sealed partial class PudgelPetStats
{
    /// <summary>The price of bringing the pet back to life.</summary>
    public const int RevivalPrice = 1000;

    // The instant of the gift time; null while it is "00:00:00", midnight of whatever day it is.
    private DateTime? _giftAtUtc;

    /// <summary>Shows whether a gift can be taken and, while it cannot, how long is left.</summary>
    public void CheckGifTime()
    {
        if (!Prefs.HasKey(SaveKeys.PastTime)) return;
        var now = Clock.UtcNow;
        // No gift time yet reads as midnight of the current day, which has nearly always passed.
        var giftAt = _giftAtUtc ?? LocalTime.ToUtc(Clock.Now.Date, Clock.TimeZone);
        if (giftAt >= now)
        {
            var left = giftAt - now;
            gifTimeText.Value = $"{left.Hours}:{left.Minutes}:{left.Seconds}";
            SetGiftButtonUsable(false);
        }
        else
        {
            gifTimeText.Value = TimeStamp.Midnight;
            SetGiftButtonUsable(true);
        }
    }

    /// <summary>Refills all four needs and saves them; the pet comes back to life on the next frame.</summary>
    public void Revivir()
    {
        gameManager.hungryLevel = gameManager.hungryLevelMax;
        Prefs.SetInt(SaveKeys.HungryLevel, gameManager.hungryLevel);
        gameManager.energyLevel = gameManager.energyLevelMax;
        Prefs.SetInt(SaveKeys.EnergyLevel, gameManager.energyLevel);
        gameManager.healthLevel = gameManager.healthLevelMax;
        Prefs.SetInt(SaveKeys.HealthLevel, gameManager.healthLevel);
        gameManager.funLevel = gameManager.funLevelMax;
        Prefs.SetInt(SaveKeys.FunLevel, gameManager.funLevel);
    }

    /// <summary>
    /// Revives the pet for 1000 coins; with fewer, it still revives and the coins end at 0. A pet
    /// that is not dead (revived by the advertisement a moment before) costs nothing and gets nothing.
    /// </summary>
    public void PayRevivir()
    {
        if (!gameManager.OutOfLife) return;
        gameManager.coins -= RevivalPrice;
        if (gameManager.coins < 0) gameManager.coins = 0;
        Prefs.SetInt(SaveKeys.Coins, gameManager.coins);
        Revivir();
    }

    /// <summary>A gift was just paid: the next one may be taken 24 hours from now. Saved at once.</summary>
    public void StartGiftWait()
    {
        var at = TimeStamp.WholeSecond(Clock.UtcNow).AddDays(1);
        gifTime = SavedMoment.GifTime.Write(Prefs, Clock, at);
        _giftAtUtc = at;
    }

    private void LoadGifTime()
    {
        _giftAtUtc = null;
        if (SavedMoment.GifTime.Exists(Prefs))
        {
            gifTime = Prefs.GetString(SaveKeys.GifTime);
            if (gifTime == TimeStamp.Midnight && !Prefs.HasKey(SaveKeys.GifTimeUtc)) return;
            if (SavedMoment.GifTime.TryRead(Prefs, Clock, out var at))
            {
                _giftAtUtc = at;
                return;
            }
            // A gift time that cannot be read counts as passed: the gift is available.
            Log.Warning($"The saved gift time (\"{gifTime}\") cannot be read; the gift counts as available.");
        }
        gifTime = TimeStamp.Midnight;
        SetGiftButtonUsable(true);
    }

    private void SetGiftButtonUsable(bool usable)
    {
        buttonGif.enabled = usable;
        var look = buttonGif.GetComponent<Engine.UI.Image>();
        if (look is not null) look.Sprite = usable ? spriteButtonEnable : spriteButtonDisable;
    }
}
