using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Rewarding: the customer takes the finished object, which enters the collection; the next order is chosen.</summary>
public partial class ContentManager
{
    private const float RewardDelay = 2f;

    private void RewardingStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
    }

    private void RewardingStageChange()
    {
        if (_constructableObjectTransform is { } model)
        {
            if (model.SceneObject.GetComponent<RotateAround>() is { } turntable) SceneObject.Destroy(turntable);
            model.SetParent(FinalTablePivot);
            model.LocalScale = Vector3.One;
            model.LocalPosition = Vector3.Zero;
            model.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }

        _currentCharacter?.SetTrigger("Reward");
        StartRoutine(Delay(RewardDelay, FinishOrder));
    }

    private void FinishOrder()
    {
        if (_constructableObjectTransform is { } model && !model.SceneObject.IsDestroyed) SceneObject.Destroy(model.SceneObject);
        PokingAnimator?.SceneObject.SetActive(true);
        AddProducedObjectToCollection();

        var player = DataManager.PlayerData;
        player.LastProductionObject = _currentModel;
        player.CurrentProductionObject = player.GetNextProductionObject;

        RequestStage(ContentProductionStage.ORDERING);
        GEMP.Emit(GEMP.Events.PlayerCompleteLevel);

        if (_currentCharacter is not null) SceneObject.Destroy(CharacterRoot(_currentCharacter.Transform));
        _currentCharacter = InstantiateRandomCharacter();
    }

    /// <summary>Saves the order's record, with the chosen colours, blown sizes and stand, into the collection.</summary>
    public void AddProducedObjectToCollection()
    {
        if (_constructableObjectData is null) return;
        _constructableObjectData.SaveModelToCollection();
        GEMP.Emit(GEMP.Events.AddNewObjectToCollection, new AddNewObjectToCollection_Message(_constructableObjectData.Id));
    }

    /// <summary>A random customer from the content, created under <see cref="CharacterPivot"/>; its animator.</summary>
    public Animator? InstantiateRandomCharacter()
    {
        var characters = DataManager.BaseData.Characters;
        if (characters.Count == 0 || CharacterPivot is null) return null;
        var data = characters[RandomSource.Range(0, characters.Count)];
        var template = Resources.Load(CustomerTemplates.PathOf(data.PrefabName));
        if (template is null)
        {
            LogSystem.Log($"No character template for '{data.PrefabName}'", LogSystem.LogImportance.important, LogSystem.NotificationType.Warning);
            return null;
        }

        var character = SceneObject.Instantiate(template, CharacterPivot);
        return character.GetComponentInChildren<Animator>(true);
    }

    // the animator may sit below the character's root; the root is the child of the pivot
    private SceneObject CharacterRoot(Transform node)
    {
        while (node.Parent is not null && node.Parent != CharacterPivot) node = node.Parent;
        return node.SceneObject;
    }
}
