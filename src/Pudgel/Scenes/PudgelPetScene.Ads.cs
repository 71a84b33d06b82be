/*
 * Adds one rewarded-advertisement button to the revival pop-up and one to the gift pop-up, each
 * driven by its own RewardedAdsButtonRevive. Both share the pet's stats, the menus, one reward
 * text and one coin sound, and the pop-ups must exist before AddAdButtons runs.
 */
using System.Numerics;
using Pudgel.Ads;
using Pudgel.Content.Audio;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>Puts a rewarded-advertisement button in the revival and gift pop-ups' advertisement slots.</summary>
    private static void AddAdButtons(World world, PudgelPetStats stats, PetMenusController menus)
    {
        // Looked up once, in the coin-win pop-up rather than in either pop-up that holds a button.
        var rewardText = menus.gifWinCoins.transform.FindDeep("TextRewardCoins")!.gameObject.GetComponent<Text>()!;
        var coinSound = world.CreateObject("AudioCoins").AddComponent<AudioSource>();
        coinSound.Clip = Sounds.Coin;
        AddAdButton(menus.revivePopUp, "ButtonAdRevive", "Watch an ad to revive him", "Mira un anuncio para revivirlo", Icons.Heart, stats, menus, rewardText, coinSound);
        AddAdButton(menus.gifPopUp, "ButtonAdGift", "Watch an ad for coins", "Mira un anuncio y gana monedas", Icons.Coin, stats, menus, rewardText, coinSound);
    }

    private static void AddAdButton(GameObject popUp, string name, string english, string spanish, Sprite icon, PudgelPetStats stats, PetMenusController menus, Text rewardText, AudioSource coinSound)
    {
        var slot = popUp.transform.FindDeep("AdButtonSlot")!;
        // No click handler is passed; the button goes to the behaviour through _showAdButton
        // instead. It copies the slot's SizeDelta, so resizing the slot resizes the button.
        var button = UiKit.Button(slot, name, english, spanish, null, UiKit.Center, Vector2.Zero, slot.gameObject.GetComponent<RectTransform>()!.SizeDelta, ButtonKind.Reward, icon: icon);
        var ad = button.gameObject.AddComponent<RewardedAdsButtonRevive>();
        ad._showAdButton = button;
        ad.pudgelPetStats = stats;
        ad.petMenusController = menus;
        ad.textRewardCoins = rewardText;
        ad.audioCoins = coinSound;
    }
}
