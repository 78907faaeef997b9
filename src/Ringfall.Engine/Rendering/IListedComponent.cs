namespace Ringfall.Engine.Rendering;

/// <summary>A component that remembers where it sits in a <see cref="LiveList{T}"/>.</summary>
internal interface IListedComponent
{
    int ListSlot { get; set; }
}
