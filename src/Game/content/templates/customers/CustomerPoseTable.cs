namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// The fifty poses, ten per dept kind in pose order: standing and mat poses for hatha, hanging and inverted shapes
/// in the silk for aerial, poses sitting on, lying over and balancing with the ball, back bends over the wheel,
/// and mat poses beside a goat. Fields: lift, hips, spine (x, y, z), left arm (x, z), left elbow, right arm (x, z),
/// right elbow, left leg (x, z), left knee, right leg (x, z), right knee.
/// </summary>
internal static class CustomerPoseTable
{
    private static BodyStill P(float lift, float hips, float sx, float sy, float sz, float alx, float alz, float el, float arx, float arz, float er,
        float llx, float llz, float kl, float lrx, float lrz, float kr) => new(lift, hips, sx, sy, sz, alx, alz, el, arx, arz, er, llx, llz, kl, lrx, lrz, kr);

    public static readonly BodyStill[][] Poses =
    [
        [
            P(0f, 0f, 0f, 0f, 0f, 0f, -165f, -20f, 0f, 165f, -20f, 0f, 0f, 0f, -30f, 55f, 140f),          // tree
            P(0f, 0f, 0f, 0f, 0f, 0f, -10f, 0f, 0f, 10f, 0f, 0f, -3f, 0f, 0f, 3f, 0f),                  // mountain
            P(-0.14f, 0f, 0f, 0f, 0f, 0f, -90f, 0f, 0f, 90f, 0f, -55f, 0f, 70f, 35f, 0f, 0f),            // warrior
            P(-0.2f, 110f, 0f, 0f, 0f, -170f, 0f, 0f, -170f, 0f, 0f, -80f, 0f, 0f, -80f, 0f, 0f),        // downward dog
            P(-0.58f, -70f, 0f, 0f, 0f, 10f, 0f, 0f, 10f, 0f, 0f, 20f, 0f, 100f, 20f, 0f, 100f),         // bridge
            P(-0.05f, 100f, 10f, 0f, 0f, -170f, 0f, 0f, -170f, 0f, 0f, -100f, 0f, 0f, -100f, 0f, 0f),    // forward fold
            P(-0.45f, 160f, 0f, 0f, 0f, 20f, 0f, 0f, 20f, 0f, 0f, -150f, 0f, 0f, -150f, 0f, 0f),         // plough
            P(-0.3f, 180f, 0f, 0f, 0f, -160f, 0f, -90f, -160f, 0f, -90f, 0f, 0f, 0f, 0f, 0f, 0f),        // headstand
            P(-0.82f, 90f, -30f, 0f, 0f, 45f, 0f, 0f, 45f, 0f, 0f, 30f, 0f, 110f, 30f, 0f, 110f),        // bow
            P(-0.7f, 0f, 0f, 0f, 0f, -35f, -10f, -40f, -35f, 10f, -40f, -85f, -40f, 140f, -85f, 40f, 140f), // easy seat
        ],
        [
            P(0f, 0f, 0f, 0f, 0f, -170f, -10f, -10f, -170f, 10f, -10f, -90f, 0f, 90f, -90f, 0f, 90f),      // sitting in the silk
            P(0f, 180f, 0f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, -40f, 0f, 0f, 40f, 0f, 0f),             // inverted split
            P(0f, 180f, 0f, 0f, 0f, 0f, -150f, 0f, 0f, 150f, 0f, 0f, -40f, 0f, 0f, 40f, 0f),              // inverted star
            P(0f, -80f, 0f, 0f, 0f, 0f, -60f, 0f, 0f, 60f, 0f, -10f, 0f, 0f, -10f, 0f, 0f),               // lying in the hammock
            P(0f, 170f, 60f, 0f, 0f, -120f, 0f, 0f, -120f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),               // pike hang
            P(0f, 180f, 0f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, 0f, 0f, 90f, 0f, 0f, 90f),              // bat
            P(0f, 0f, 0f, 0f, 0f, -150f, 0f, -30f, -150f, 0f, -30f, -20f, 0f, 30f, 0f, 0f, 0f),           // standing in the silk
            P(0f, 90f, 0f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),                 // flying
            P(0f, 0f, 0f, 0f, 0f, -170f, -15f, 0f, -170f, 15f, 0f, -80f, 0f, 0f, 70f, 0f, 0f),            // split in the air
            P(0f, 30f, 20f, 0f, 0f, -60f, 0f, -90f, -60f, 0f, -90f, -120f, 0f, 140f, -120f, 0f, 140f),    // cocoon
        ],
        [
            P(-0.34f, 0f, 0f, 0f, 0f, 0f, -20f, 0f, 0f, 20f, 0f, -90f, 0f, 90f, -90f, 0f, 90f),           // sitting on the ball
            P(-0.34f, 0f, 0f, 0f, 0f, 0f, -170f, 0f, 0f, 170f, 0f, -90f, -10f, 90f, -90f, 10f, 90f),      // sitting, arms up
            P(-0.4f, -90f, -20f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, -60f, 0f, 80f, -60f, 0f, 80f),     // lying back over the ball
            P(-0.5f, 90f, 0f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),                // plank on the ball
            P(-0.34f, 0f, 0f, 0f, 25f, 0f, -30f, 0f, 0f, 160f, -10f, -90f, 0f, 90f, -90f, 0f, 90f),       // side stretch
            P(-0.6f, -70f, 0f, 0f, 0f, 10f, -20f, 0f, 10f, 20f, 0f, 10f, 0f, 90f, 10f, 0f, 90f),          // bridge with feet on the ball
            P(0f, 0f, 0f, 0f, 0f, 0f, -90f, 0f, 0f, 90f, 0f, -90f, 0f, 90f, 0f, 0f, 0f),                  // knee lift, holding the ball
            P(-0.3f, 10f, 0f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f, -80f, -10f, 100f, -80f, 10f, 100f),     // squat against the ball
            P(-0.35f, 80f, 0f, 0f, 0f, -160f, 0f, 0f, -160f, 0f, 0f, -70f, 0f, 20f, -70f, 0f, 20f),       // lying over the ball
            P(-0.34f, 0f, 0f, 35f, 0f, -90f, -30f, -60f, -90f, 30f, -60f, -90f, 0f, 90f, -90f, 0f, 90f),  // seated twist
        ],
        [
            P(-0.45f, -90f, -40f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, 30f, 0f, 90f, 30f, 0f, 90f),      // bridge over the wheel
            P(-0.2f, -100f, -60f, 0f, 0f, -150f, 0f, 0f, -150f, 0f, 0f, -10f, 0f, 80f, -10f, 0f, 80f),    // full wheel
            P(-0.5f, 0f, 0f, 0f, 0f, 0f, -25f, -20f, 0f, 25f, -20f, -90f, 0f, 90f, -90f, 0f, 90f),        // sitting on the wheel
            P(-0.55f, -120f, 0f, 0f, 0f, 20f, -30f, 0f, 20f, 30f, 0f, -60f, 0f, 30f, -60f, 0f, 30f),      // rolling back
            P(-0.6f, 20f, 0f, 0f, 0f, -160f, 0f, 0f, -160f, 0f, 0f, -90f, -20f, 120f, 70f, 0f, 10f),      // pigeon
            P(0f, 0f, 20f, 0f, 0f, -160f, 0f, 0f, 40f, 0f, 0f, 0f, 0f, 0f, 50f, 0f, 110f),                // dancer
            P(-0.45f, 0f, -45f, 0f, 0f, 40f, 0f, 0f, 40f, 0f, 0f, 0f, 0f, 90f, 0f, 0f, 90f),              // camel
            P(-0.62f, -80f, -30f, 0f, 0f, 0f, -30f, 0f, 0f, 30f, 0f, -10f, 0f, 0f, -10f, 0f, 0f),         // fish over the wheel
            P(-0.45f, 80f, 0f, 0f, 0f, -100f, 0f, 0f, -100f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),             // plank on the wheel
            P(-0.7f, -85f, 0f, 0f, 0f, -180f, 0f, 0f, -180f, 0f, 0f, -5f, 0f, 0f, -5f, 0f, 0f),           // lying back, arms up
        ],
        [
            P(-0.45f, 90f, 0f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 90f, -90f, 0f, 90f),         // table top
            P(-0.65f, 60f, 50f, 0f, 0f, -170f, 0f, 0f, -170f, 0f, 0f, -150f, 0f, 150f, -150f, 0f, 150f),  // child's pose
            P(-0.45f, 90f, -20f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 0f, -90f, 0f, 90f, -90f, 0f, 90f),       // cat and cow
            P(-0.6f, 80f, 0f, 0f, 0f, -80f, 0f, 0f, -80f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f),                // plank
            P(-0.7f, 0f, 10f, 0f, 0f, -30f, 0f, -20f, -60f, 0f, -30f, -85f, -40f, 140f, -85f, 40f, 140f), // seated, stroking the goat
            P(-0.8f, 90f, -50f, 0f, 0f, -40f, 0f, -30f, -40f, 0f, -30f, 0f, 0f, 0f, 0f, 0f, 0f),          // cobra
            P(-0.1f, 0f, 0f, 0f, 0f, -170f, 0f, 0f, -170f, 0f, 0f, -50f, 0f, 50f, 30f, 0f, 0f),           // warrior one
            P(-0.14f, 0f, 0f, 0f, 45f, 0f, -20f, 0f, 0f, 150f, 0f, -55f, 0f, 70f, 35f, 0f, 0f),           // side angle
            P(-0.68f, -35f, 0f, 0f, 0f, -70f, 0f, 0f, -70f, 0f, 0f, -70f, 0f, 0f, -70f, 0f, 0f),          // boat
            P(0f, 0f, 0f, 0f, 0f, 0f, -130f, -40f, 0f, 130f, -40f, 0f, 0f, 0f, -10f, 0f, 0f),             // waving to the goat
        ],
    ];
}
