using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Something the pointer can click: it fires on release over the element that took the press.</summary>
public interface IPointerClickHandler
{
    bool Interactable { get; }
    void OnPointerDown();
    void OnPointerUp();
    void OnPointerClick();
}
