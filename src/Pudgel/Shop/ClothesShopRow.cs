using System.Linq.Expressions;
using System.Reflection;
using Pudgel.Content.Clothes;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Shop;

/// <summary>
/// One catalogue item as the clothes shop holds it: the item, its save key, and its four fields and
/// buy operation on <see cref="ClothesShop"/>, found by the naming rule (stem + "Purchased",
/// "ButtonBuy", "ButtonUse", "TextPrice"; the operation is the flag's name with a capital first letter).
/// </summary>
public sealed class ClothesShopRow
{
    private readonly FieldInfo _flag;
    private readonly FieldInfo _buttonBuy;
    private readonly FieldInfo _buttonUse;
    private readonly FieldInfo _textPrice;
    // The shop reads every row each frame: compiled reads, since FieldInfo.GetValue boxes the flag.
    private readonly Func<ClothesShop, int> _readFlag;
    private readonly Func<ClothesShop, GameObject?> _readButtonBuy;
    private readonly Func<ClothesShop, GameObject?> _readButtonUse;
    private readonly Func<ClothesShop, GameObject?> _readTextPrice;
    private readonly MethodInfo _buy;

    private ClothesShopRow(ClothingItem item)
    {
        Item = item;
        Key = SaveKeys.Purchased(item.Stem);
        _flag = Field(Key, typeof(int));
        _buttonBuy = Field(item.Stem + "ButtonBuy", typeof(GameObject));
        _buttonUse = Field(item.Stem + "ButtonUse", typeof(GameObject));
        _textPrice = Field(item.Stem + "TextPrice", typeof(GameObject));
        _readFlag = Reader<int>(_flag);
        _readButtonBuy = Reader<GameObject?>(_buttonBuy);
        _readButtonUse = Reader<GameObject?>(_buttonUse);
        _readTextPrice = Reader<GameObject?>(_textPrice);
        BuyOperation = char.ToUpperInvariant(Key[0]) + Key[1..];
        _buy = typeof(ClothesShop).GetMethod(BuyOperation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new MissingMemberException(nameof(ClothesShop), BuyOperation);
    }

    /// <summary>The shop's rows in catalogue order.</summary>
    public static IReadOnlyList<ClothesShopRow> All { get; } = ClothingCatalogue.All.Select(i => new ClothesShopRow(i)).ToArray();

    private static readonly Dictionary<string, ClothesShopRow> ByFlagName = All.ToDictionary(r => r.Key);

    public ClothingItem Item { get; }

    /// <summary>The save key of the bought flag, which is also the flag field's name.</summary>
    public string Key { get; }

    /// <summary>The name of the item's public buy operation on the shop.</summary>
    public string BuyOperation { get; }

    public static ClothesShopRow ByFlag(string flagName) => ByFlagName[flagName];

    public int Flag(ClothesShop shop) => _readFlag(shop);

    public void SetFlag(ClothesShop shop, int value) => _flag.SetValue(shop, value);

    /// <summary>Any flag but 0 counts as bought (a cloud restore may bring back any number).</summary>
    public bool IsBought(ClothesShop shop) => Flag(shop) != 0;

    public GameObject? ButtonBuy(ClothesShop shop) => _readButtonBuy(shop);

    public GameObject? ButtonUse(ClothesShop shop) => _readButtonUse(shop);

    public GameObject? TextPrice(ClothesShop shop) => _readTextPrice(shop);

    /// <summary>Hands the row's buy button, use button and price label to the shop.</summary>
    public void Attach(ClothesShop shop, GameObject buttonBuy, GameObject buttonUse, GameObject textPrice)
    {
        _buttonBuy.SetValue(shop, buttonBuy);
        _buttonUse.SetValue(shop, buttonUse);
        _textPrice.SetValue(shop, textPrice);
    }

    /// <summary>The shop's buy operation for this item, ready to bind to its button.</summary>
    public Action Buy(ClothesShop shop) => _buy.CreateDelegate<Action>(shop);

    private static Func<ClothesShop, T> Reader<T>(FieldInfo field)
    {
        var shop = Expression.Parameter(typeof(ClothesShop), "shop");
        return Expression.Lambda<Func<ClothesShop, T>>(Expression.Field(shop, field), shop).Compile();
    }

    private static FieldInfo Field(string name, Type type)
    {
        var field = typeof(ClothesShop).GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new MissingFieldException(nameof(ClothesShop), name);
        return field.FieldType == type ? field : throw new InvalidOperationException($"ClothesShop.{name} should be a {type.Name}.");
    }
}
