using Engine.UI;

namespace Game;

/// <summary>One store item: its texts, its price in cash, its identifier, and the texts and buy button of its row.</summary>
public sealed class Purchaseables
{
    public string itemName = "Mp5";
    public string description = "Light and quick. A steady friend in close quarters.";
    public int price;
    public string itemId = StoreItemIds.Mp5;
    public Text? nameText;
    public Text? descriptionText;
    public Text? priceText;
    public Button? buyButton;
}
