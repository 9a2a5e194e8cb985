namespace Stackway.Engine;

/// <summary>Marks a component that takes pointer events from the interface; see the derived handler interfaces.</summary>
public interface IPointerHandler;

/// <summary>Told when a press starts on its widget (or a child widget that has no handler of its own).</summary>
public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when a press that started on its widget ends there.</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when a held press leaves its widget; the press is then cancelled: no up and no click follow.</summary>
public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Told after the up event of a press that started and ended on its widget.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEventData eventData);
}
