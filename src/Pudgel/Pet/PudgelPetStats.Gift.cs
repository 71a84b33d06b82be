using Pudgel.Core;

namespace Pudgel.Pet;

public sealed partial class PudgelPetStats
{
    /// <summary>The price of bringing the pet back to life.</summary>
    public const int RevivalPrice = 1000;

    /// <summary>Shows whether a gift can be taken and, while it cannot, how long is left.</summary>
    public void CheckGifTime()
    {
        if (!Prefs.HasKey(SaveKeys.PastTime)) return;
        var now = Clock.Now;
        // A gift time that cannot be read counts as passed: the gift is available.
        if (TimeStamp.TryParse(gifTime, now, out var giftAt) && giftAt >= now)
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

    private void LoadGifTime()
    {
        if (Prefs.HasKey(SaveKeys.GifTime))
        {
            gifTime = Prefs.GetString(SaveKeys.GifTime);
            if (TimeStamp.TryParse(gifTime, Clock.Now, out _)) return;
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
