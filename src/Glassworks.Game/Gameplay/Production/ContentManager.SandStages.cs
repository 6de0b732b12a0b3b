/*
 * Carries the sand from the boxes to the furnace, with each stage's handler marking its stage
 * complete and requesting the next. Pouring and heating depend on animation events as well as
 * input: an event ends pouring, and another unlocks heating. Mixing ends when the input goes idle
 * after the bunch has been deformed, and dropping ends on the first downward drag. Heating adds up
 * held time, which drives the sand's colour and the fading of fire and smoke, then hands over to
 * poking.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Pouring, mixing, dropping and heating: the sand becomes molten glass.</summary>
public partial class ContentManager
{
    private const float HeatingDuration = 3f;
    private const float HeatingAnimationSpeed = 0.333333f;
    private static readonly Color CoolSand = new(1f, 0.972549f, 0.6666667f, 1f);
    private static readonly Color HotSand = new(1f, 0.6078432f, 0f, 1f);

    private void PouringStageChange() =>
        PlaySound(AudioData.SoundEffect.FURNACE_WORK, SFXEntity.SoundEventType.PlaySingleEffect, 1f, 2);

    private void PoruingStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
        if (inputType is not (PlayerInputType.CLICK or PlayerInputType.DRAG_DOWN)) return;
        if (!Physics.Raycast(ray, out var hit, 100f) || hit.Collider is null) return;
        // Only colliders registered as sand boxes react, and IsActivated lets each box pour once,
        // however often it is clicked or dragged.
        if (!_sandBoxesAnimators.TryGetValue(hit.Collider, out var box) || box.IsActivated) return;

        box.SandBoxAnimator?.SetTrigger("Drop");
        box.SandBunchAnimator?.SetTrigger("Rise");
        box.SandBoxParticles?.SetActive(true);
        box.IsActivated = true;

        PlaySound(AudioData.SoundEffect.SAND_DROPPING, SFXEntity.SoundEventType.PlayWithCustomVolume);
        EmitTutorialStage(TutorialStage_Message.TutorialStage_MessageType.ProductionStage, 2);
    }

    /// <summary>
    /// Pouring ends here rather than in the input listener, so the stage moves on with the
    /// animation; the event's id is not read.
    /// </summary>
    private void PouringAnimationEventListener(int id)
    {
        SetComplete(_currentStage);
        RequestStage(ContentProductionStage.MIXING);
    }

    private void MixingStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
        if (inputType != PlayerInputType.NONE)
        {
            var camera = Camera.Main;
            if (camera is null || SandBunch is null) return;
            // Casts a new ray from the pointer's present position instead of using the ray passed
            // in, so the force lands where the pointer is now.
            var current = camera.ScreenPointToRay(Pointer.Position);
            if (Physics.Raycast(current, out var hit) && hit.Collider == SandBunchCollider && SandBunchCollider is not null)
            {
                // The force point is lifted off the surface along the hit normal by ForceOffset.
                SandBunch.AddDeformingForce(hit.Point + hit.Normal * ForceOffset, Force);
                PlaySound(AudioData.SoundEffect.SAND_MIXING, SFXEntity.SoundEventType.PlaySingleEffect);
            }

            return;
        }

        // Reached only with no input, so mixing cannot end in the middle of a stroke, nor before
        // the bunch has been deformed.
        if (!MeshDeformer.BunchDeformed) return;
        SetComplete(_currentStage);
        RequestStage(ContentProductionStage.DROPPING);
    }

    private void DroppingStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
        if (inputType != PlayerInputType.DRAG_DOWN) return;

        StoveDoorsAnimator?.SetTrigger("Open");
        StoveDoorsParticle?.SetActive(true);
        SandMixAnimator?.SetTrigger("Drop");
        foreach (var box in SandBoxesList) box.SandBunchAnimator?.SetTrigger("Drop");

        SetComplete(_currentStage);
        PlaySound(AudioData.SoundEffect.FURNACE_DOOR_OPEN, SFXEntity.SoundEventType.PlayWithCustomVolume);
        PlaySound(AudioData.SoundEffect.SAND_DROPPING, SFXEntity.SoundEventType.PlayWithCustomVolume);
        RequestStage(ContentProductionStage.HEATING);
    }

    private void HeatingAnimationEventListener(int id)
    {
        _isAllSandDropped = true;
        Smoke?.SceneObject.SetActive(true);
    }

    private void HeatingStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
        // Holding has no effect until the animation event has reported the sand dropped.
        if (!_isAllSandDropped) return;
        if (inputType == PlayerInputType.HOLD)
        {
            // Share of the heating done: 1.5 s of holding gives 0.5, which puts the sand halfway
            // between its two colours and the smoke at half its initial alpha.
            var t = Math.Clamp(_currentHeatingLevel / HeatingDuration, 0f, 1f);
            PlaySound(AudioData.SoundEffect.SAND_HEATING, SFXEntity.SoundEventType.PlaySingleEffect, 0.65f);
            SetSandHeatingColor(Color.Lerp(CoolSand, HotSand, t));
            SandMixAnimator?.SetBool("Heat", true);
            SandMixAnimator?.SetFloat("Speed", HeatingAnimationSpeed);
            if (_fireMain is not null)
                _fireMain.StartColor = _fireInitialColor with { A = Lerp(_fireInitialColor.A, 0.05f, t) };
            if (_smokeMain is not null)
                _smokeMain.StartColor = _smokeInitialColor with { A = Lerp(_smokeInitialColor.A, 0f, t) };

            // Tested before time is added, so the call that completes the stage has already drawn
            // the fully hot look with t = 1.
            if (_currentHeatingLevel >= HeatingDuration)
            {
                Smoke?.SceneObject.SetActive(false);
                _currentHeatingLevel = 0f;
                SetComplete(_currentStage);
                RequestStage(ContentProductionStage.POKING);
                PlaySound(AudioData.SoundEffect.SAND_HEATING, SFXEntity.SoundEventType.StopSingleEffect);
            }
            else
            {
                _currentHeatingLevel += Time.DeltaTime;
            }
        }
        else if (inputType == PlayerInputType.NONE)
        {
            // Letting go freezes the animation but keeps the heating level, so the next hold
            // resumes from there.
            SandMixAnimator?.SetFloat("Speed", 0f);
            PlaySound(AudioData.SoundEffect.SAND_HEATING, SFXEntity.SoundEventType.StopSingleEffect);
        }
    }

    private void SetSandHeatingColor(Color color)
    {
        if (SandHeatingRenderer is null || _sandHeatingPropertyBlock is null) return;
        // Loads the renderer's current block first, so that writing it back changes only the
        // colour.
        SandHeatingRenderer.GetPropertyBlock(_sandHeatingPropertyBlock);
        _sandHeatingPropertyBlock.SetColor(_colorId, color);
        SandHeatingRenderer.SetPropertyBlock(_sandHeatingPropertyBlock);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
