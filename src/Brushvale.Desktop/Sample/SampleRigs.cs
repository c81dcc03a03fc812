using Brushvale.Engine.Animation;

namespace Brushvale.Desktop.Sample;

/// <summary>The sample scene's skeleton: a bee whose two wings beat fast and out of step over its body.</summary>
internal static class SampleRigs
{
    private const string BeeJson = """
        {
          "name": "sample-bee",
          "bones": [
            { "name": "body" },
            { "name": "back wing", "parent": "body", "x": -0.08, "y": 0.12, "rotation": 12 },
            { "name": "front wing", "parent": "body", "x": 0.1, "y": 0.1, "rotation": -10 }
          ],
          "slots": [
            { "name": "back wing", "bone": "back wing", "attachment": "wing" },
            { "name": "front wing", "bone": "front wing", "attachment": "wing" },
            { "name": "body", "bone": "body", "attachment": "body" }
          ],
          "skins": { "default": { "attachments": {
            "back wing": { "wing": { "sprite": "bee.wing", "width": 0.3, "height": 0.4, "y": 0.2 } },
            "front wing": { "wing": { "sprite": "bee.wing", "width": 0.3, "height": 0.4, "y": 0.2 } },
            "body": { "body": { "sprite": "bee.body", "width": 0.9, "height": 0.72 } } } } },
          "animations": {
            // About fourteen beats a second: each wing folds to a third of its length and back.
            "fly": { "bones": {
              "back wing": { "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 0.035, "x": 1, "y": 0.35 }, { "time": 0.07, "x": 1, "y": 1 } ] },
              "front wing": { "scale": [ { "time": 0, "x": 1, "y": 0.35 }, { "time": 0.035, "x": 1, "y": 1 }, { "time": 0.07, "x": 1, "y": 0.35 } ] }
            } }
          }
        }
        """;

    public static SkeletonData Bee() => SkeletonJson.Read(BeeJson, "sample-bee.json");
}
