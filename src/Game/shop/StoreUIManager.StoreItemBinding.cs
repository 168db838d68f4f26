namespace Game;

public sealed partial class StoreUIManager
{
    /// <summary>One item row's buy button: a purchase of its item at its price.</summary>
    public sealed class StoreItemBinding
    {
        public int price;
        public string itemId = StoreItemIds.Mp5;
        public StoreUIManager? store;

        public void OnBuyClicked()
        {
            if (IsAlive(store)) store!.BuyWithCash(price, itemId);
        }
    }
}
