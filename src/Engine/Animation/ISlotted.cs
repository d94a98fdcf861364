namespace Engine.Animation;

/// <summary>An item that knows its slot in a <see cref="SlotList{T}"/>, so it can leave in constant time.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
