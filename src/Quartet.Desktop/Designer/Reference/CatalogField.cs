using Quartet.Platform.Json;

namespace Quartet.Desktop.Designer.Reference;

/// <summary>
/// One field of a kind of file as its reader described it while reading the example files: the path with list
/// entries as <c>[]</c>, the reader's own description, and whether its smallest or largest value differed
/// between reads (a bound that follows from other fields).
/// </summary>
internal sealed record CatalogField(string path, JsonField field, bool minVaries, bool maxVaries);
