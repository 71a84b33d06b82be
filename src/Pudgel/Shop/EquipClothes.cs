using Pudgel.Content.Clothes;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Shop;

/// <summary>
/// Puts clothes on a pet model: of each slot parent's item models, shows the one of the given name
/// and hides the others (a name that matches none takes the slot's item off). On the main pet the
/// choice is also kept in the game state and the save, so it is still worn after a restart; other
/// copies of the pet only show it. When it first runs it puts on what the game state records.
/// </summary>
public sealed class EquipClothes : Behaviour
{
    public GameObject hatsParent = null!;
    public GameObject collarsParent = null!;
    public GameObject loinParent = null!;
    public bool mainPudgel;
    public GameObject? currentChild;
    public GameManager gameManager = null!;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
        EquipHat(gameManager.hatCurrent);
        EquipCollars(gameManager.collarCurrent);
        EquipLoin(gameManager.loinCurrent);
    }

    public void EquipHat(string nameObject)
    {
        if (mainPudgel)
        {
            gameManager.hatCurrent = nameObject;
            Prefs.SetString(SaveKeys.HatCurrent, nameObject);
        }
        ShowOnly(hatsParent, nameObject);
    }

    public void EquipCollars(string nameObject)
    {
        if (mainPudgel)
        {
            gameManager.collarCurrent = nameObject;
            Prefs.SetString(SaveKeys.CollarCurrent, nameObject);
        }
        ShowOnly(collarsParent, nameObject);
    }

    public void EquipLoin(string nameObject)
    {
        if (mainPudgel)
        {
            gameManager.loinCurrent = nameObject;
            Prefs.SetString(SaveKeys.LoinCurrent, nameObject);
        }
        ShowOnly(loinParent, nameObject);
    }

    /// <summary>The wearing operation of <paramref name="slot"/>, for buttons made from the catalogue.</summary>
    public void Equip(ClothingSlot slot, string nameObject)
    {
        switch (slot)
        {
            case ClothingSlot.Hats: EquipHat(nameObject); break;
            case ClothingSlot.Collars: EquipCollars(nameObject); break;
            default: EquipLoin(nameObject); break;
        }
    }

    /// <summary>Hides every direct child of the slot and shows the last one called <paramref name="nameObject"/>.</summary>
    private void ShowOnly(GameObject slot, string? nameObject)
    {
        foreach (var child in slot.transform.Children)
        {
            if (nameObject is not null && nameObject == child.gameObject.Name) currentChild = child.gameObject;
            child.gameObject.SetActive(false);
        }
        if (currentChild) currentChild!.SetActive(true);
        currentChild = null;
    }
}
