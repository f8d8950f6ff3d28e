namespace Zoru.Client.Battle;

public sealed partial class DamageTextMagr
{
    /// <summary>One floating number, placed once where it was struck and left to its word's tweens.</summary>
    public sealed class DamageNumNode
    {
        private const int FixedMargin = 100;
        private const int EdgeMargin = 20;

        public Node? go;
        public Label? numLabel;
        public float totalTime;
        public float duration;
        public P_BattleWord? battleWord;
        public Vector3 mPlayPosition;
        public DAMAGE_NUM_TYPE numType;

        public void Initialize(DAMAGE_NUM_TYPE kind, Node template, float seconds, string textName)
        {
            go = template.Clone(null);
            numType = kind;
            if (go.OrNull() is { } clone)
            {
                clone.SetActive(true);
                clone.Name = template.Name + "_" + (int)kind;
                if (GameUIManager.Get().root.Find("FightDamageNumRoot") is { } root)
                {
                    clone.SetParent(root, false);
                }

                numLabel = clone.FindDeep(textName)?.Get<Label>();
                battleWord = clone.GetInChildren<P_BattleWord>();
            }

            duration = seconds;
        }

        public void Play(Vector3 worldPoint, string text)
        {
            totalTime = 0;
            mPlayPosition = worldPoint;
            go?.SetActive(true);
            if (numLabel is not null)
            {
                numLabel.Text = BattleNumberFont.ToMarkup(text);
            }

            if (battleWord.OrNull() is { } word)
            {
                if (numLabel is not null)
                {
                    numLabel.Node.LocalPosition = Vector3.Zero;
                }

                word.SetRandomTweenPostion();
                word.Play();
                computerPosition();
            }
        }

        /// <summary>False once the number has been shown for longer than its kind's time.</summary>
        public bool Tick(float dt)
        {
            if (!go.IsAlive())
            {
                return false;
            }

            totalTime += dt;
            return totalTime <= duration;
        }

        public void CleanUp(bool destroy)
        {
            if (go.IsAlive())
            {
                ZKLogger.LogWarning("Damage number CleanUp");
                go!.SetActive(false);
                if (destroy)
                {
                    go.Destroy();
                }
            }

            mPlayPosition = Vector3.Zero;
        }

        private void computerPosition()
        {
            if (go.OrNull() is not { } node || CameraManager.Get().GetMainCamera().OrNull() is not { } main || CameraManager.Get().GetUICamera() is not { } ui)
            {
                return;
            }

            var screen = main.WorldToScreen(mPlayPosition);
            var world = ui.ScreenToWorld(screen with { Z = 0 });
            node.Position = world with { Z = 0 };
            node.LocalScale = Vector3.One;
            node.LocalRotation = Quaternion.Identity;
            var labelWidth = numLabel is null ? 0 : (int)numLabel.PrintedSize.X;
            var start = battleWord?.m_TweenPostion.OrNull()?.From ?? Vector3.Zero;
            node.LocalPosition = Clamp(node.LocalPosition, numType, labelWidth, start, UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        }

        /// <summary>The number's label where it stands now, in the space of the numbers' root; null while it is not shown.</summary>
        public Box? Shown()
        {
            if (go.OrNull() is not { IsActiveInHierarchy: true } node || numLabel is null || node.Parent is not { } root)
            {
                return null;
            }

            // At its resting size: the pop of a fresh number lasts a moment and should not push the others far away.
            var box = UIGeometry.Measure(numLabel.Node, root);
            var scale = numLabel.Node.LocalScale;
            return box.IsEmpty || scale.X <= 0 || scale.Y <= 0 ? null : Box.Around(box.Center, box.Size / new Vector2(scale.X, scale.Y));
        }

        /// <summary>Moves the number down by so much, start and end alike.</summary>
        public void Lower(float by)
        {
            if (go.OrNull() is { } node && by > 0)
            {
                node.LocalPosition -= new Vector3(0, by, 0);
            }
        }

        /// <summary>How far a number must go down to stand clear of others: each one it covers puts it a gap under that one.</summary>
        public static float ClearBelow(Box fresh, IReadOnlyList<Box> shown, float gap)
        {
            var lowered = 0f;
            for (var pass = 0; pass <= shown.Count; pass++)
            {
                var moved = false;
                var at = fresh.Offset(new Vector2(0, -lowered));
                foreach (var other in shown)
                {
                    if (at.Overlaps(other))
                    {
                        lowered += at.Max.Y - other.Min.Y + gap;
                        at = fresh.Offset(new Vector2(0, -lowered));
                        moved = true;
                    }
                }

                if (!moved)
                {
                    break;
                }
            }

            return lowered;
        }

        /// <summary>Keeps a number's start inside a design screen of width by height, centred on the origin.</summary>
        public static Vector3 Clamp(Vector3 local, DAMAGE_NUM_TYPE kind, int labelWidth, Vector3 tweenStart, int width, int height)
        {
            float left;
            float right;
            if (kind is DAMAGE_NUM_TYPE.CRTICAL or DAMAGE_NUM_TYPE.BLOCK or DAMAGE_NUM_TYPE.DODGE)
            {
                left = tweenStart.X + FixedMargin;
                right = left + labelWidth;
            }
            else
            {
                left = tweenStart.X + (labelWidth / 2) + EdgeMargin;

                // The right margin is taken from the start's height, as the layouts were tuned with it.
                right = tweenStart.Y + (labelWidth / 2) + EdgeMargin;
            }

            var (halfW, halfH) = (width / 2, height / 2);
            var x = local.X;
            if (x > halfW - right)
            {
                x = halfW - right;
            }
            else if (x < left + (-halfW))
            {
                x = left + (-halfW);
            }

            var y = local.Y;
            if (y > halfH - FixedMargin)
            {
                y = halfH - FixedMargin;
            }
            else if (y < -halfH + FixedMargin)
            {
                y = -halfH + FixedMargin;
            }

            return new Vector3(x, y, local.Z);
        }
    }
}
