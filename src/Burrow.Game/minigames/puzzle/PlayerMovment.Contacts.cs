/*
 * Turns physics contacts into game effects by comparing tags, and sets the flags that the steering
 * code reads. Trigger callbacks handle healers and the slide flag; collision callbacks handle
 * landing, traps, crates and surfaces that lock the height. Power changes go through p_Handling. A
 * mushroom tap enters at JumpOffMushroom, whose routine launches the body and leaves
 * onMashroomJump set until a floor or wall contact clears it and steering resumes.
 */
using System.Collections;
using System.Numerics;
using Burrow.Engine;
using static Burrow.Game.Shell.SceneKit;

namespace Burrow.Game.Minigames.Puzzle;

// What the character does when it meets tagged things, its hit blink and its jump off a mushroom.
public sealed partial class PlayerMovment
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag("heal")) CollectHealer(go);
        else if (go.CompareTag("Sphere")) player_On_Slide = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag("Sphere")) player_On_Slide = false;
        else if (go.CompareTag("incline"))
        {
            player_On_Slide = false;
            // One upward push equal to gravity, which offsets a single physics step of fall and
            // leaves gravity itself on.
            if (rb.Alive()) rb.AddForce(-Physics.Gravity, ForceMode.Acceleration);
        }
    }

    private void CollectHealer(GameObject healer)
    {
        if (brockLies.Alive())
        {
            // The count rises even for a healer that leaves the bar unchanged because it is
            // exactly half or full.
            brockLies.count++;
            brockLies.BrocklieColorChange();
        }
        if (healerParticle.Alive())
        {
            var puff = Instantiate(healerParticle, healer.Transform.Position, Quaternion.Identity);
            puff.SetActive(true);
            var ps = puff.GetComponent<ParticleSystem>();
            if (ps.Alive()) ps.Play();
            Destroy(puff, 2f);
        }
        // Gone at once for everything else too: a second trigger the same step must not heal twice.
        healer.SetActive(false);
        Destroy(healer);
        if (p_Handling.Alive()) p_Handling.Healer_Collect();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        var hit = collision.Collider.GameObject;
        // The tag may sit on the collision's object or on the collider's own object. Floor and
        // walls are tested first, so a trap collider under an object tagged as walls counts as a
        // wall.
        if (go.CompareTag("floor") || go.CompareTag("walls") || hit.CompareTag("floor") || hit.CompareTag("walls"))
        {
            onMashroomJump = false;
            move = true;
            n_id = 0;
        }
        else if (hit.CompareTag("cylender")) Freeze(true);
        else if (hit.CompareTag("trap"))
        {
            if (p_Handling.Alive()) p_Handling.Catcher_Collision(0.3f);
            StartRoutine(HitBlink());
            // Retagged so that this object no longer matches and costs its 0.3 only once: a bar at
            // 0.8 drops to 0.5, one at 0.3 or less empties.
            hit.Tag = "no";
        }
        else if (hit.CompareTag("tnt")) Explode(hit);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Collider.Alive() && collision.Collider.GameObject.CompareTag("cylender")) Freeze(false);
    }

    private void Freeze(bool on)
    {
        if (!rb.Alive()) return;
        rb.Constraints = on ? rb.Constraints | RigidbodyConstraints.FreezePositionY : rb.Constraints & ~RigidbodyConstraints.FreezePositionY;
    }

    private void Explode(GameObject tnt)
    {
        Play(n => n.TntSound);
        // FixedUpdate stops pushing until a new touch begins; a finger still held down can turn
        // the character but not drive it.
        isTouching = false;
        if (tntExplosives.Alive())
        {
            var boom = Instantiate(tntExplosives, tnt.Transform.Parent);
            boom.Transform.LocalPosition = tnt.Transform.LocalPosition;
            boom.SetActive(true);
            var ps = boom.GetComponent<ParticleSystem>();
            if (ps.Alive()) ps.Play();
            Destroy(boom, 2f);
        }
        if (p_Handling.Alive()) p_Handling.Catcher_Collision(0.2f);
        tnt.SetActive(false);
        Destroy(tnt);
    }

    private static readonly Color Grey = new(130f / 255f, 130f / 255f, 130f / 255f, 1f);

    /// <summary>Three slow grey flashes on the body after a hit.</summary>
    public IEnumerator HitBlink()
    {
        var r = childOBJ.Alive() ? childOBJ.GetComponent<MeshRenderer>() : null;
        if (!r.Alive() || copyMaterial is null) yield break;
        // The fades recolour copyMaterial, so objects sharing originalMaterial keep their colour
        // while this one blinks for about three seconds.
        r.SharedMaterial = copyMaterial;
        for (int i = 0; i < 3; i++)
        {
            yield return Fade(copyMaterial, Color.White, Grey, 0.5f);
            yield return Fade(copyMaterial, Grey, Color.White, 0.5f);
        }
        r.SharedMaterial = originalMaterial;
    }

    /// <summary>
    /// At 0.25 of a 0.5 second fade the mix is even. The loop ends before reaching the full end
    /// colour, so the last line sets it; a zero duration skips the loop and its division.
    /// </summary>
    private static IEnumerator Fade(Material m, Color from, Color to, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            m.Color = Color.Lerp(from, to, GameMath.Clamp01(elapsed / duration));
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        m.Color = to;
    }

    private void JumpOffMushroom()
    {
        if (!rb.Alive()) return;
        if (_puzzelNo.Alive()) Transform.SetParent(_puzzelNo, true);
        // A kinematic body ignores forces, so this must come before the routine adds its impulses.
        rb.IsKinematic = false;
        SetAnim("run", false);
        StartRoutine(MushroomJump());
    }

    private IEnumerator MushroomJump()
    {
        if (!MashroomJump.firstTriggerJump)
        {
            SetAnim("jump", true);
            yield return Wait.Seconds(0.3f);
        }
        if (rb.Alive())
        {
            rb.AddForce(GameMath.Up * jumpForceUpward, ForceMode.Impulse);
            rb.AddForce(-Transform.Forward * jumpForceForward, ForceMode.Impulse);
        }
        SetAnim("jump", false);
        // Set so that FixedUpdate does not overwrite the launch velocity before the character
        // lands.
        onMashroomJump = true;
    }
}
