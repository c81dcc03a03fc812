using Brushvale.Engine.Scene;

namespace Brushvale.Engine.Templates;

/// <summary>
/// A template's prototype with the nodes its file named by "id", so that a file placing an instance of
/// it can still reach those nodes in the instance's overrides (and a file that extends it, everywhere).
/// </summary>
internal sealed record LoadedTemplate(Node Prototype, IReadOnlyDictionary<string, Node> Ids);
