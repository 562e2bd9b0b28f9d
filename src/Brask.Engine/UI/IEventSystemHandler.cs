namespace Brask.Engine.UI;

/// <summary>Marker of the pointer and selection handler interfaces a component can implement.</summary>
public interface IEventSystemHandler { }
