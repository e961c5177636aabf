namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// The fifty poses, ten per dept kind in pose order, each the stance its product is named after: mountain, tree,
/// the warriors, triangle, downward dog, cobra, bridge, crow and headstand for hatha; cradle, pigeon, inversion,
/// star, split, lotus, bat, bow, mermaid and dragon in the silk; bridges, planks, squats, stretches and balances with
/// the ball; rolls, openers, pigeons, bridges, dancer and back bends with the wheel; mat poses with a goat. Fields: lift, hips, spine (x, y, z), left arm (x, z), left elbow, right arm (x, z),
/// right elbow, left leg (x, z), left knee, right leg (x, z), right knee.
/// </summary>
internal static class CustomerPoseTable
{
    private static BodyStill P(float lift, float hips, float sx, float sy, float sz, float alx, float alz, float el, float arx, float arz, float er,
        float llx, float llz, float kl, float lrx, float lrz, float kr) => new(lift, hips, sx, sy, sz, alx, alz, el, arx, arz, er, llx, llz, kl, lrx, lrz, kr);

    public static readonly BodyStill[][] Poses =
    [
        [
            P(0f, 0f, 0f, 0f, 0f, 0f, -12f, 0f, 0f, 12f, 0f, 0f, -2f, 0f, 0f, 2f, 0f),                     // mountain
            P(0f, 0f, 0f, 0f, 0f, 0f, -165f, -20f, 0f, 165f, -20f, 0f, 0f, 0f, -30f, 55f, 140f),          // tree
            P(-0.14f, 0f, 0f, 0f, 0f, -170f, -8f, 0f, -170f, 8f, 0f, -55f, 0f, 60f, 35f, 0f, 0f),          // warrior one
            P(-0.14f, 0f, 0f, 0f, 0f, 0f, -90f, 0f, 0f, 90f, 0f, -55f, 0f, 70f, 35f, 0f, 0f),              // warrior two
            P(-0.16f, 0f, 0f, 0f, 50f, 0f, -50f, 0f, 0f, 130f, 0f, 0f, -35f, 0f, 0f, 35f, 0f),             // triangle
            P(-0.27f, 135f, 0f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f),         // downward dog
            P(-1.28f, 90f, -45f, 0f, 0f, -45f, 0f, 0f, -45f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),              // cobra
            P(-0.91f, -143f, 0f, 0f, 0f, 53f, 0f, 0f, 53f, 0f, 0f, 61f, 0f, 82f, 61f, 0f, 82f),            // bridge
            P(-0.91f, 75f, 0f, 0f, 0f, -75f, -5f, -20f, -75f, 5f, -20f, -110f, -10f, 140f, -110f, 10f, 140f), // crow
            P(-0.56f, 180f, 0f, 0f, 0f, -160f, 0f, -90f, -160f, 0f, -90f, 0f, 0f, 0f, 0f, 0f, 0f),         // headstand
        ],
        [
            P(0f, -60f, 0f, 0f, 0f, 20f, -10f, -40f, 20f, 10f, -40f, -10f, 0f, 30f, -10f, 0f, 30f),        // cradle
            P(0f, 80f, 0f, 0f, 0f, -170f, -15f, 0f, -170f, 15f, 0f, -90f, 0f, 100f, 10f, 0f, 0f),          // flying pigeon
            P(0f, 180f, 0f, 0f, 0f, -180f, -15f, 0f, -180f, 15f, 0f, 0f, -25f, 0f, 0f, 25f, 0f),           // silk inversion
            P(0f, 0f, 0f, 0f, 0f, 0f, -130f, 0f, 0f, 130f, 0f, 0f, -35f, 0f, 0f, 35f, 0f),                 // star
            P(0f, 0f, 0f, 0f, 0f, -170f, -10f, 0f, -170f, 10f, 0f, -90f, 0f, 0f, 90f, 0f, 0f),             // silk split
            P(0f, 0f, 0f, 0f, 0f, -35f, -10f, -40f, -35f, 10f, -40f, -85f, -40f, 140f, -85f, 40f, 140f),   // floating lotus
            P(0f, 180f, 0f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, 0f, 0f, 90f, 0f, 0f, 90f),               // bat hang
            P(0f, 90f, -40f, 0f, 0f, 100f, 0f, 0f, 100f, 0f, 0f, 10f, 0f, 110f, 10f, 0f, 110f),            // aerial bow
            P(0f, 0f, 0f, 0f, 30f, 0f, -20f, -30f, 0f, 160f, -20f, -80f, -30f, 120f, -60f, -30f, 140f),    // mermaid
            P(0f, 180f, 0f, 0f, 0f, -180f, -20f, 0f, -180f, 20f, 0f, -60f, 0f, 0f, 60f, 0f, 90f),          // dragon
        ],
        [
            P(-0.36f, -154f, 0f, 0f, 0f, 64f, 0f, 0f, 64f, 0f, 0f, 45f, 0f, 0f, 45f, 0f, 0f),              // bridge, feet on the ball
            P(-0.26f, 104f, 0f, 0f, 0f, -108f, 0f, 0f, -108f, 0f, 0f, -2f, 0f, 0f, -2f, 0f, 0f),           // plank, shins on the ball
            P(-0.47f, 0f, 0f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 90f, -90f, 0f, 90f),           // wall squat, ball behind
            P(-0.31f, -110f, -20f, 0f, 0f, -180f, -10f, 0f, -180f, 10f, 0f, 35f, 0f, 75f, 35f, 0f, 75f),   // back stretch over the ball
            P(-0.42f, 0f, 0f, 0f, -45f, 0f, -160f, -10f, 0f, 70f, 0f, 0f, 0f, 90f, 0f, 0f, 90f),           // side bend, kneeling
            P(0.07f, 140f, 0f, 0f, 0f, -140f, 0f, 0f, -140f, 0f, 0f, -35f, 0f, 0f, -35f, 0f, 0f),          // pike, feet on the ball
            P(-0.15f, 105f, 0f, 0f, 0f, -105f, 0f, 0f, -105f, 0f, 0f, -75f, 0f, 0f, -75f, 0f, 0f),          // rolling over the ball
            P(0.3f, 0f, 0f, 0f, 0f, 0f, -90f, 0f, 0f, 90f, 0f, 0f, 0f, 90f, 0f, 0f, 90f),                 // kneeling on the ball
            P(-0.33f, 114f, 0f, 0f, 0f, -74f, -10f, -60f, -74f, 10f, -60f, 0f, 0f, 0f, 0f, 0f, 0f),        // push-up, feet on the ball
            P(-0.07f, 120f, 0f, 0f, 0f, -120f, 0f, 0f, -120f, 0f, 0f, -150f, 0f, 120f, -150f, 0f, 120f),   // jackknife
        ],
        [
            P(-0.4f, -105f, -10f, 0f, 0f, -160f, -30f, -120f, -160f, 30f, -120f, 25f, 0f, 80f, 25f, 0f, 80f), // rolling the back
            P(-0.8f, -60f, -15f, 0f, 0f, 0f, -100f, 0f, 0f, 100f, 0f, -30f, 0f, 0f, -30f, 0f, 0f),         // chest opener
            P(-0.8f, -70f, 0f, 0f, 0f, -20f, -20f, 0f, -20f, 20f, 0f, -20f, 0f, 0f, -20f, 0f, 0f),         // supported fish
            P(-0.7f, 0f, 0f, 0f, 0f, -45f, 0f, 0f, -45f, 0f, 0f, -90f, -20f, 130f, 100f, 0f, 0f),          // pigeon
            P(-0.6f, -100f, 0f, 0f, 0f, -30f, 0f, -90f, -30f, 0f, -90f, -60f, 0f, 110f, -60f, 0f, 110f),   // spine roll, knees hugged
            P(-0.36f, -154f, 0f, 0f, 0f, 64f, 0f, 0f, 64f, 0f, 0f, 55f, 0f, 0f, 55f, 0f, 0f),              // bridge, feet on the wheel
            P(0f, 30f, 0f, 0f, 0f, -180f, 0f, 0f, 120f, 0f, 0f, -30f, 0f, 0f, 60f, 0f, 90f),               // dancer
            P(-0.4f, 0f, -55f, 0f, 0f, 80f, 0f, 0f, 80f, 0f, 0f, 0f, 0f, 90f, 0f, 0f, 90f),                // kneeling backbend
            P(-0.7f, 0f, -30f, 0f, 0f, -190f, -10f, -30f, -190f, 10f, -30f, -90f, -20f, 130f, 100f, 0f, 120f), // king pigeon
            P(-0.05f, -150f, -15f, 0f, 0f, -190f, 0f, -40f, -190f, 0f, -40f, 135f, 0f, 15f, 135f, 0f, 15f),  // full wheel
        ],
        [
            P(-0.38f, 90f, 0f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 90f, -90f, 0f, 90f),          // table top
            P(-0.71f, 0f, 100f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, -90f, 0f, 170f, -90f, 0f, 170f),     // child's pose
            P(-0.54f, 66f, 0f, 0f, 0f, -66f, 0f, 0f, -66f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),                // plank
            P(-0.38f, 90f, -25f, 0f, 0f, -65f, 0f, 0f, -65f, 0f, 0f, -90f, 0f, 90f, -90f, 0f, 90f),        // cat and cow
            P(-0.41f, -143f, 0f, 0f, 0f, 53f, 0f, 0f, 53f, 0f, 0f, 61f, 0f, 82f, 61f, 0f, 82f),            // bridge
            P(0f, 0f, 0f, 0f, 0f, 0f, -165f, -20f, 0f, 165f, -20f, 0f, 0f, 0f, -30f, 55f, 140f),           // tree
            P(-0.14f, 0f, 0f, 0f, 0f, -170f, -8f, 0f, -170f, 8f, 0f, -55f, 0f, 60f, 35f, 0f, 0f),          // warrior
            P(-0.27f, 30f, 0f, 0f, 0f, -190f, 0f, 0f, -190f, 0f, 0f, -90f, 0f, 80f, -90f, 0f, 80f),        // chair
            P(-0.8f, -45f, 0f, 0f, 0f, -45f, 0f, 0f, -45f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f),            // boat
            P(-0.83f, -90f, 0f, 0f, 0f, 0f, -30f, 0f, 0f, 30f, 0f, 0f, -8f, 0f, 0f, 8f, 0f),               // savasana
        ],
    ];
}
