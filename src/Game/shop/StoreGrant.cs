namespace Game;

/// <summary>
/// What buying one store item grants: the owned flag it sets, the index of its buy and reward buttons (−1 for the
/// items without them), and the tag of the scene object hidden once it is owned.
/// </summary>
public readonly record struct StoreGrant(string itemId, string ownedKey, int buttonIndex, string tag);
