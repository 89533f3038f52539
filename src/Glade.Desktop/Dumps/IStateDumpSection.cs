using System.Text.Json;
using Glade.Engine.Hosting;

namespace Glade.Desktop.Dumps;

/// <summary>A part of the state dump beside the display tree (the game adds its own state this way).</summary>
public interface IStateDumpSection
{
    /// <summary>The property name of the section in the dump's top-level object.</summary>
    string Name { get; }

    void Write(GameHost host, Utf8JsonWriter writer);
}
