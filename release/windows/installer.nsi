; The Windows installer: the game's folder installed for the user alone, with no administrator
; prompt, under %LOCALAPPDATA%\Programs\Pairs, a Start-menu entry, an optional desktop shortcut,
; an entry in "Apps & features" and an uninstaller that removes what it installed and nothing
; else. Saved progress and settings (%APPDATA%\Pairs) are the game's and never touched here.
; /S installs or uninstalls silently; /DESKTOP with it adds the desktop shortcut.
;
; Built by release/build.sh, which defines VERSION, VERSION4 (four numbers), PUBLISHER, HOMEPAGE,
; ICON, BITMAP, LICENSE, SIZE_KB, FILES and UNFILES (the lists of what to install and to remove, made
; from one listing of the folder) and OUTFILE.

!pragma warning error all
Target amd64-unicode
SetCompressor /SOLID lzma
RequestExecutionLevel user
ManifestDPIAware true

!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\Pairs"
Name "Pairs"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\Pairs"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
BrandingText "Pairs ${VERSION}"

!include MUI2.nsh
!include LogicLib.nsh
!include FileFunc.nsh
!include Sections.nsh

!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_WELCOMEFINISHPAGE_BITMAP "${BITMAP}"
!define MUI_UNWELCOMEFINISHPAGE_BITMAP "${BITMAP}"
!define MUI_ABORTWARNING
!define MUI_COMPONENTSPAGE_NODESC
!define MUI_FINISHPAGE_RUN "$INSTDIR\pairs.exe"

!insertmacro MUI_PAGE_WELCOME
; The licence grants, it asks nothing: the page is read and left with Next, not agreed to.
!define MUI_LICENSEPAGE_BUTTON "$(^NextBtn)"
!define MUI_LICENSEPAGE_TEXT_BOTTOM "$(LicenceNote)"
!insertmacro MUI_PAGE_LICENSE "${LICENSE}"
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_COMPONENTS
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES

; The game's eight languages; the pages show the one of the player's Windows, else English.
!insertmacro MUI_LANGUAGE "English"
!insertmacro MUI_LANGUAGE "German"
!insertmacro MUI_LANGUAGE "French"
!insertmacro MUI_LANGUAGE "Spanish"
!insertmacro MUI_LANGUAGE "Italian"
!insertmacro MUI_LANGUAGE "PortugueseBR"
!insertmacro MUI_LANGUAGE "Dutch"
!insertmacro MUI_LANGUAGE "Polish"

LangString DesktopShortcut ${LANG_ENGLISH} "Desktop shortcut"
LangString DesktopShortcut ${LANG_GERMAN} "Verknüpfung auf dem Desktop"
LangString DesktopShortcut ${LANG_FRENCH} "Raccourci sur le bureau"
LangString DesktopShortcut ${LANG_SPANISH} "Acceso directo en el escritorio"
LangString DesktopShortcut ${LANG_ITALIAN} "Collegamento sul desktop"
LangString DesktopShortcut ${LANG_PORTUGUESEBR} "Atalho na área de trabalho"
LangString DesktopShortcut ${LANG_DUTCH} "Snelkoppeling op het bureaublad"
LangString DesktopShortcut ${LANG_POLISH} "Skrót na pulpicie"

LangString LicenceNote ${LANG_ENGLISH} "You may use, share and change Pairs under these terms."
LangString LicenceNote ${LANG_GERMAN} "Sie dürfen Pairs unter diesen Bedingungen nutzen, weitergeben und ändern."
LangString LicenceNote ${LANG_FRENCH} "Vous pouvez utiliser, partager et modifier Pairs selon ces conditions."
LangString LicenceNote ${LANG_SPANISH} "Puede usar, compartir y modificar Pairs según estas condiciones."
LangString LicenceNote ${LANG_ITALIAN} "Può usare, condividere e modificare Pairs secondo queste condizioni."
LangString LicenceNote ${LANG_PORTUGUESEBR} "Você pode usar, compartilhar e modificar o Pairs nestes termos."
LangString LicenceNote ${LANG_DUTCH} "U mag Pairs onder deze voorwaarden gebruiken, delen en aanpassen."
LangString LicenceNote ${LANG_POLISH} "Możesz używać, udostępniać i zmieniać Pairs na tych warunkach."

; The uninstaller cannot remove the files of a game that is running: it says so and stops.
LangString GameRunning ${LANG_ENGLISH} "Pairs is running. Close it, then try again."
LangString GameRunning ${LANG_GERMAN} "Pairs läuft noch. Beende das Spiel und versuche es noch einmal."
LangString GameRunning ${LANG_FRENCH} "Pairs est encore ouvert. Fermez-le, puis réessayez."
LangString GameRunning ${LANG_SPANISH} "Pairs está abierto. Ciérralo y vuelve a intentarlo."
LangString GameRunning ${LANG_ITALIAN} "Pairs è ancora aperto. Chiudilo e riprova."
LangString GameRunning ${LANG_PORTUGUESEBR} "O Pairs está aberto. Feche-o e tente de novo."
LangString GameRunning ${LANG_DUTCH} "Pairs is nog geopend. Sluit het en probeer het opnieuw."
LangString GameRunning ${LANG_POLISH} "Pairs jest uruchomiony. Zamknij grę i spróbuj ponownie."

VIProductVersion "${VERSION4}"
VIAddVersionKey /LANG=${LANG_ENGLISH} "ProductName" "Pairs"
VIAddVersionKey /LANG=${LANG_ENGLISH} "FileDescription" "Pairs setup"
VIAddVersionKey /LANG=${LANG_ENGLISH} "CompanyName" "${PUBLISHER}"
VIAddVersionKey /LANG=${LANG_ENGLISH} "LegalCopyright" "${PUBLISHER}"
VIAddVersionKey /LANG=${LANG_ENGLISH} "FileVersion" "${VERSION}"
VIAddVersionKey /LANG=${LANG_ENGLISH} "ProductVersion" "${VERSION}"

Section "Pairs" Game
  SectionIn RO
  Call RemoveInstalled
  !include "${FILES}"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  SetOutPath "$INSTDIR"
  CreateShortcut "$SMPROGRAMS\Pairs.lnk" "$INSTDIR\pairs.exe" "" "$INSTDIR\pairs.exe" 0
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "Pairs"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "URLInfoAbout" "${HOMEPAGE}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\pairs.exe,0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
SectionEnd

Section /o "$(DesktopShortcut)" Desktop
  CreateShortcut "$DESKTOP\Pairs.lnk" "$INSTDIR\pairs.exe" "" "$INSTDIR\pairs.exe" 0
SectionEnd

Section "Uninstall"
  ClearErrors
  Delete "$INSTDIR\pairs.exe"
  ${If} ${Errors}
    MessageBox MB_ICONSTOP "$(GameRunning)" /SD IDOK
    Abort
  ${EndIf}
  !include "${UNFILES}"
  Delete "$INSTDIR\uninstall.exe"
  RMDir "$INSTDIR"
  Delete "$SMPROGRAMS\Pairs.lnk"
  Delete "$DESKTOP\Pairs.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd

Function .onInit
  SetShellVarContext current
  ; A desktop shortcut already there is kept by an upgrade.
  ${GetParameters} $0
  ClearErrors
  ${GetOptions} $0 "/DESKTOP" $1
  ${IfNot} ${Errors}
  ${OrIf} ${FileExists} "$DESKTOP\Pairs.lnk"
    !insertmacro SelectSection ${Desktop}
  ${EndIf}
FunctionEnd

Function un.onInit
  SetShellVarContext current
FunctionEnd

; A version installed before, wherever it is, is removed by its own uninstaller, which knows its
; files: an upgrade leaves none of the old ones behind.
Function RemoveInstalled
  ReadRegStr $0 HKCU "${UNINSTALL_KEY}" "InstallLocation"
  ${If} $0 != ""
  ${AndIf} ${FileExists} "$0\uninstall.exe"
    ExecWait '"$0\uninstall.exe" /S _?=$0' $1
    ${If} $1 != 0
      MessageBox MB_ICONSTOP "$(GameRunning)" /SD IDOK
      Abort
    ${EndIf}
    Delete "$0\uninstall.exe"
    RMDir "$0"
  ${EndIf}
FunctionEnd
