using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Shop;

/// <summary>Shows the player's coins on a shop panel, so he sees what he can spend while the main panel is away.</summary>
public sealed class CoinsLabel : Behaviour
{
    public Text textCoins = null!;

    private GameManager _gameManager = null!;

    protected override void Start()
    {
        _gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
    }

    protected override void Update() => textCoins.ShowNumber(_gameManager.coins);
}
