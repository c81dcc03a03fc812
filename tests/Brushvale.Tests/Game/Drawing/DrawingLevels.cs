namespace Brushvale.Tests.Game.Drawing;

/// <summary>Small level pieces for drawing tests, as level-file JSON. World units: x ±5.4, y ±9.6, y up.</summary>
internal static class DrawingLevels
{
    /// <summary>A 2 × 2 rock on the ground layer, centred on the origin.</summary>
    public const string Rock = """{ "name": "Rock", "layer": 1, "components": [ { "type": "BoxCollider2D", "Size": [2, 2] } ] }""";

    /// <summary>Spline ground whose flat top lies at y = -6 between x = -5 and 5.</summary>
    public const string Ground = """
        { "name": "Ground", "layer": 1, "components": [
            { "type": "SplineShape", "Closed": true, "ControlPoints": [[-6, -6], [6, -6], [6, -9], [-6, -9]] },
            { "type": "SplineCollider" } ] }
        """;

    public const float GroundTop = -6f;
}
