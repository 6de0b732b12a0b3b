using Glassworks.Engine;

namespace Glassworks.Game;

public partial class MeshUnion
{
    private TutorialStage_Message? _blowMessage;

    /// <summary>One blowing step: the current part's weight falls by half the inflate speed per second.</summary>
    public void BlowCurrentPartWeight()
    {
        StepWeight(0.5f);
        if (GameManager.IsTutorial)
        {
            // One message for every blow frame (its other values stay 0, as in a new one): the blow allocates nothing.
            _blowMessage ??= new TutorialStage_Message();
            _blowMessage.Values[TutorialStage_Message.TutorialStage_MessageType.BlowingWeight] = (int)(_currentWeight * 10f);
            GEMP.Emit(GEMP.Events.TutorialStage, _blowMessage);
        }
    }

    /// <summary>The blowing step at full speed and without the tutorial notification.</summary>
    public void UpdateCurrentPartWeight() => StepWeight(1f);

    /// <summary>One rolling step: the rolled shape grows by the inflate speed per second.</summary>
    public void RollCurrentPartWeight()
    {
        _finalWeight = Math.Clamp(_finalWeight + Time.DeltaTime * _inflateSpeed, 0f, 1f);
        MorphOfPart(_currentParts)?.SetMorphTargetsValue(_finalWeight, 1);
    }

    private void StepWeight(float factor)
    {
        _currentWeight = Math.Clamp(_currentWeight + Time.DeltaTime * _inflateSpeed * _sign * factor,
            _minimalWieght, _maximalWieght);
        MorphOfPart(_currentParts)?.SetMorphTargetsValue(_currentWeight, 0);
        if (_currentParts >= 2 && _currentParts - 2 < PartsMesh.Count)
            PartsMesh[_currentParts - 2].Weight = _currentWeight;
    }
}
