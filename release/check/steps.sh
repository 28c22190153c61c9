# Sourced by each check after it names itself in $check: fail() ends the check with its reason, and
# any other step that fails under set -e says which line and command did, so no log ends empty.
set -Eeuo pipefail
fail() { echo "$check: $*" >&2; exit 1; }
trap 'echo "$check: line $LINENO: \"$BASH_COMMAND\" failed (exit code $?)" >&2' ERR
