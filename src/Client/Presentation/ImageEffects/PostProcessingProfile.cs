/*
 * Holds the saved values of two image effects, additive colour and bloom, in nested models that
 * each carry their own switch; both switches start off, because m_Enabled has no initial value.
 */
namespace Zoru.Client.Presentation;

/// <summary>The settings of an <see cref="ImageEffect"/>.</summary>
public sealed class PostProcessingProfile : Asset
{
    /// <summary>The layers that bloom; 0 is the whole image.</summary>
    public int layerMask;
    public AdditiveColorModel additiveColor = new();
    public BloomModel bloom = new();

    public sealed class AdditiveColorModel
    {
        public bool m_Enabled;
        public Color additiveColor = Color.White;
        public float ratio = 1;
        public float amount = 1;
    }

    public sealed class BloomModel
    {
        public bool m_Enabled;
        public bool blur = true;
        /// <summary>
        /// Starts as Low, because an unset enum field takes the value zero.
        /// </summary>
        public Quality resolution;
        public float m_Threshold = 0.25f;
        public float m_BloomLevel = 1;
        public float m_BloomSize = 1;
        public float m_zBias;

        public enum Quality
        {
            Low,
            High,
        }
    }
}
