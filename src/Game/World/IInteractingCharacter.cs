using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A character an interactable can hand its action to: the boy or the dog.</summary>
public interface IInteractingCharacter
{
    void PassInFunction(Action Temp);
    void RemoveFunction();
    void AddInventory(InventoryObject Object);
}
