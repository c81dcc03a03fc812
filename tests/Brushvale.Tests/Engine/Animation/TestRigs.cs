/*
 * Holds two small rigs as JSON text and reads them through SkeletonJson for the animation tests.
 * Those tests work out their expected positions, angles, times and colours from the numbers in
 * this text, so changing an offset or a key time here means recalculating assertions there.
 * Character serves the state and pose tests, Bee the component tests. The text contains line
 * comments and a trailing comma, which the reader has to accept.
 */
using Brushvale.Engine.Animation;

namespace Brushvale.Tests.Engine.Animation;

/// <summary>A tiny character and bee in the rig format, just enough bones, skins and poses to exercise the player.</summary>
internal static class TestRigs
{
    /// <summary>
    /// Offsets add up along the parents: body 1 and head 1 put the head bone at y 2, and its sprite
    /// 0.4 higher. Key values are relative to the setup pose, so scared's 90 on the arm's -90 gives
    /// 0, and a translate or rotate key without a value means no offset. An animation ends at its
    /// last key: win at 0.4 s, idle at 1 s. A null attachment name, as in death at 0.5 s, empties
    /// the slot. What skin_2 leaves out comes from the default skin.
    /// </summary>
    public const string CharacterJson = """
        {
          "name": "pip",
          "bones": [
            { "name": "root" },
            { "name": "body", "parent": "root", "y": 1, "length": 1 },
            { "name": "head", "parent": "body", "y": 1, "length": 0.8 },
            { "name": "arm", "parent": "body", "x": 0.5, "rotation": -90, "length": 0.6 }
          ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "arm", "bone": "arm", "attachment": "arm" },
            { "name": "head", "bone": "head", "attachment": "head" },
            { "name": "eyes", "bone": "head", "attachment": "eyes_open" },
          ],
          "skins": {
            "default": {
              "attachments": {
                "body": { "body": { "sprite": "pip_body", "width": 1, "height": 1.2 } },
                "arm": { "arm": { "sprite": "pip_arm", "width": 0.2, "height": 0.6, "y": 0.3 } },
                "head": { "head": { "sprite": "pip_head", "width": 1, "height": 1, "y": 0.4 } },
                "eyes": {
                  "eyes_open": { "sprite": "pip_eyes_open", "width": 0.5, "height": 0.2, "y": 0.5 },
                  "eyes_closed": { "sprite": "pip_eyes_closed", "width": 0.5, "height": 0.1, "y": 0.5 }
                }
              },
              "colors": { "body": "#FFCC80" }
            },
            "skin_2": {
              "attachments": { "head": { "head": { "sprite": "pip_head_cap", "width": 1.1, "height": 1.1, "y": 0.45 } } },
              "colors": { "body": "#80B0FF" }
            }
          },
          "animations": {
            // Breathing: the body bobs 0.1 up and back once a second.
            "idle": { "bones": { "body": { "translate": [ { "time": 0 }, { "time": 0.5, "y": 0.1 }, { "time": 1 } ] } } },
            "scared": {
              "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.2, "angle": 90, "curve": "stepped" }, { "time": 0.4, "angle": 0 } ] } },
              "slots": { "eyes": { "attachment": [ { "time": 0, "name": "eyes_closed" } ] } }
            },
            "hurt": { "slots": { "body": { "color": [ { "time": 0, "color": "#FF0000" }, { "time": 0.5, "color": "#FFFFFF" } ] } } },
            "stung": { "bones": { "body": { "scale": [ { "time": 0, "x": 1.2, "y": 0.8 }, { "time": 0.3 } ] } } },
            "win": { "bones": { "root": { "translate": [ { "time": 0 }, { "time": 0.2, "y": 0.5 }, { "time": 0.4 } ] } } },
            "death": { "bones": { "body": { "rotate": [ { "time": 0 }, { "time": 0.5, "angle": -90 } ] } },
                       "slots": { "head": { "attachment": [ { "time": 0.5, "name": null } ] } } }
          }
        }
        """;

    /// <summary>
    /// The stepped keys make the wing jump: +35 until 0.05 s, then -35 until 0.1 s, where the loop
    /// begins again. Idle has a single key at time 0 and so no length, yet the tests loop it. The
    /// body slot comes first and is therefore attachment 0, and the wing's slot colour carries the
    /// alpha B0.
    /// </summary>
    public const string BeeJson = """
        {
          "name": "bee",
          "bones": [ { "name": "body" }, { "name": "wing", "parent": "body", "y": 0.15 } ],
          "slots": [
            { "name": "body", "bone": "body", "attachment": "body" },
            { "name": "wing", "bone": "wing", "attachment": "wing", "color": "#FFFFFFB0" }
          ],
          "skins": { "default": { "attachments": {
            "body": { "body": { "sprite": "bee_body", "width": 0.4, "height": 0.3 } },
            "wing": { "wing": { "sprite": "bee_wing", "width": 0.2, "height": 0.25, "y": 0.1 } } } } },
          "animations": {
            "idle": { "bones": { "wing": { "rotate": [ { "time": 0, "angle": 0 } ] } } },
            "fly": { "bones": { "wing": { "rotate": [ { "time": 0, "angle": 35, "curve": "stepped" }, { "time": 0.05, "angle": -35, "curve": "stepped" }, { "time": 0.1, "angle": 35 } ] } } }
          }
        }
        """;

    /// <summary>
    /// The JSON is passed as text; pip.json is just the label that error messages start with.
    /// </summary>
    public static SkeletonData Character() => SkeletonJson.Read(CharacterJson, "pip.json");

    public static SkeletonData Bee() => SkeletonJson.Read(BeeJson, "bee.json");
}
