using System.Text.Json;
using Glade.Engine.Hosting;
using Glade.Game.CardTable;

namespace Glade.Desktop.Dumps;

/// <summary>The card table's deal in the state dump: piles with faces and canvas rectangles, score, moves, undo stack (null without a table).</summary>
public sealed class DealDumpSection : IStateDumpSection
{
    public string Name => CardTableDump.SectionName;

    public void Write(GameHost host, Utf8JsonWriter writer) => CardTableDump.Write(host, writer);
}
