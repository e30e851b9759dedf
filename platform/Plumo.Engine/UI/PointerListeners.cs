namespace Plumo.Engine.UI;

// The pointer events a component can take. The event system hands each event to the first component that takes it
// on the element under the pointer or on the element's parents.

/// <summary>A press begins over the element.</summary>
public interface IPressListener
{
    void OnPressed(PointerInfo pointer);
}

/// <summary>The press that began over the element ends, wherever the pointer is now.</summary>
public interface IReleaseListener
{
    void OnReleased(PointerInfo pointer);
}

/// <summary>A press began and ended over the element without turning into a drag.</summary>
public interface IClickListener
{
    void OnClicked(PointerInfo pointer);
}

/// <summary>A press that began over the element moved further than the drag threshold.</summary>
public interface IDragListener
{
    void OnDragStarted(PointerInfo pointer);
    void OnDragged(PointerInfo pointer);
    void OnDragEnded(PointerInfo pointer);
}

/// <summary>The mouse wheel turned over the element.</summary>
public interface IWheelListener
{
    void OnWheel(PointerInfo pointer);
}
